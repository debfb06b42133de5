namespace Hexhounds.Shell;

/// <summary>The names by which the game's twelve scenes are loaded.</summary>
public static class SceneNames
{
    public const string First = "s0_First";
    public const string StartOriginal = "s1_StartOriginal";
    public const string EndArcade = "s2_EndArcade";
    public const string RulesOriginal = "s3_RulesOriginal";
    public const string RulesArcade = "s4_RulesArcade";
    public const string Original = "s5_Original";
    public const string Arcade = "s6_Arcade";
    public const string EndOriginalWinB = "s7_EndOriginal_Win_B";
    public const string EndOriginalLostB = "s8_EndOriginal_Lost_B";
    public const string EndOriginalWinY = "s9_EndOriginal_Win_Y";
    public const string EndOriginalLostY = "s10_EndOriginal_Lost_Y";
    public const string EndArcadeBest = "s11_EndArcade_Best";

    /// <summary>The scores page, reached from the title; not one of the twelve the modes move between.</summary>
    public const string Scores = "s12_Scores";

    /// <summary>The short setup of a match between two people at one computer, reached from the title.</summary>
    public const string TwoPlayers = "s14_TwoPlayers";

    /// <summary>The list of matches saved as files, to continue one or look at a finished one's review.</summary>
    public const string OpenMatch = "s15_OpenMatch";

    /// <summary>
    /// Listed in the order of the numbers in the names, so index 3 holds "s3_RulesOriginal". The
    /// list is written by hand: a new constant has to be added here too, or code that walks All
    /// will miss it.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        First, StartOriginal, EndArcade, RulesOriginal, RulesArcade, Original, Arcade,
        EndOriginalWinB, EndOriginalLostB, EndOriginalWinY, EndOriginalLostY, EndArcadeBest,
    ];

    /// <summary>The two game scenes, where an advertising error leaves the game undisturbed.</summary>
    public static bool IsGameScene(string sceneName) => sceneName == Original || sceneName == Arcade;
}
