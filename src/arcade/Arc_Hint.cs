using Hexhounds.Platform;

namespace Hexhounds.Arcade;

/// <summary>
/// The line along the bottom says only what is true now: tap a glowing cell while one would take
/// a bone, otherwise what the player is waiting for, and for a while why a bone vanished. It
/// runs after the controller, so it reads the frame's run.
/// </summary>
public sealed class Arc_Hint : Component
{
    public const string Place = "Tap a glowing cell to put a bone down.";
    public const string NoFreeCell = "No hex is free for a bone: wait for the dogs to move.";
    public const string Coming = "Bones are coming: wait for the whistle.";
    public const string DogsAtWork = "The dogs are after the bones. Drag sideways to turn the board.";
    public const string NextThrow = "More bones are on their way. Drag sideways to turn the board.";
    public const string TimeUp = "Time's up: the dogs finish the bones on the board.";
    public const string Over = "The run is over.";
    public const string TakenOff = "No dog could reach a bone, so it was taken away.";

    /// <summary>How long the line tells of a bone taken away.</summary>
    public const float TakenOffSeconds = 3f;

    private static double takenOffUntil = -1;
    private Text? line;

    public override void Start()
    {
        takenOffUntil = -1;
        line = GameObject.Find("Text_Hint")?.GetComponent<Text>();
    }

    public static void BoneTakenOff() => takenOffUntil = Arc_Main.runSeconds + TakenOffSeconds;

    public override void Update()
    {
        if (line == null || Arc_Pause.paused)
            return;
        string text = Tr.T(Now());
        if (line.text != text)
            line.text = text;
    }

    private static string Now()
    {
        if (Arc_Main.runSeconds < takenOffUntil)
            return TakenOff;
        // The frame that ends the clock's turn still takes a bone; so it still asks for one.
        if (Arc_Main.galima_deti)
            return AnyCellTakesABone() ? Place : NoFreeCell;
        if (Arc_Main._rodykles_posukio_kampas <= Arc_Main.FullTurnDegrees)
            return Arc_Main.bones_ant_lentos > 0 ? TimeUp : Over;
        if (Arc_Main.bones_ant_menu > 0)
            return Coming;
        return Arc_Main.bones_ant_lentos > 0 ? DogsAtWork : NextThrow;
    }

    private static bool AnyCellTakesABone()
    {
        for (int cell = 1; cell <= Arc_S_Hex.Cells; cell++)
            if (Arc_S_Hex.HexOf(cell) is { wouldPlace: true })
                return true;
        return false;
    }
}
