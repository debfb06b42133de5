namespace Hexhounds.Rules;

/// <summary>Match settings of the Original mode, chosen on the setup screen.</summary>
public static class Static
{
    public static int winPoints;
    public static int level;

    /// <summary>The human's side: "b" black or "r" yellow.</summary>
    public static string my_Color = "";

    public static bool zaidimas_prasidejo;

    /// <summary>Two people play the match at one computer: both sides are moved at the window, and no level is played.</summary>
    public static bool twoPlayers;

    /// <summary>Back to the program's start: nothing chosen, no game started.</summary>
    public static void Reset()
    {
        winPoints = 0;
        level = 0;
        my_Color = "";
        zaidimas_prasidejo = false;
        twoPlayers = false;
    }
}
