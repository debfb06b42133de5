using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// Marks the points card of the side to move with a ring round it and words under its points
/// ("your move", "its move"), so whose turn it is shows in the points bar whether or not the info
/// panel with the message line is open. Nothing is marked once the game is over.
/// </summary>
public sealed class TurnMarker : Component
{
    public const string YouWord = "you";
    public const string ComputerWord = "computer";
    public const string YourMove = "your move";
    public const string ItsMove = "its move";

    /// <summary>With two players the card of the side to move says so: "Black to move", "Yellow to move".</summary>
    public static string ToMove(string side) => side == GameRules.Black ? Tr.T("Black to move") : Tr.T("Yellow to move");

    public GameObject? ringB;
    public GameObject? ringR;
    public Text? whoB;
    public Text? whoR;

    public override void Start() => Mark();

    public override void Update() => Mark();

    /// <summary>The side marked now: the side to move while the game goes on, else empty.</summary>
    public static string MarkedSide =>
        MainOriginal.winner.Length == 0 && MainOriginal.moveWho.Length > 0 ? Robot.moveColor : "";

    private void Mark()
    {
        string side = MarkedSide;
        Show(ringB, whoB, GameRules.Black, side);
        Show(ringR, whoR, GameRules.Yellow, side);
    }

    private static void Show(GameObject? ring, Text? who, string cardSide, string markedSide)
    {
        bool marked = cardSide == markedSide;
        if (ring != null && ring.activeSelf != marked)
            ring.SetActive(marked);
        if (who == null)
            return;
        bool human = Static.my_Color == cardSide;
        string words = Static.twoPlayers ? (marked ? ToMove(cardSide) : "")
            : Tr.T(marked ? (human ? YourMove : ItsMove) : human ? YouWord : ComputerWord);
        if (who.text != words)
            who.text = words;
    }
}
