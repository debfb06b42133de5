using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;

namespace Hexhounds.Original;

/// <summary>
/// Small plates over the board that tell the person what happened and what might come: a quiet
/// inset on the cells of the computer's last move (the cell its tail left, the cell its head left
/// and the cell its head reached) until the person's next move, and two bright plates bobbing
/// over the hinted dog and the hinted cell. The hint's plates move and float, so they are told
/// apart from the lit cells by more than their colour.
/// </summary>
public sealed class BoardMarks : Component
{
    public const string LastTail = "mark_last_tail";
    public const string LastFrom = "mark_last_from";
    public const string LastTo = "mark_last_to";
    public const string HintDog = "mark_hint_dog";
    public const string HintCell = "mark_hint_cell";

    private static readonly Color Quiet = new(0.42f, 0.40f, 0.35f);
    private static readonly Color Bright = new(1f, 0.86f, 0.32f);

    private const float QuietScale = 0.5f;
    private const float HintScale = 0.62f;
    private const float HintDogScale = 0.42f;
    private const float OnTile = 0.04f;
    // A lit tile stands proud of the board and breathes; the inset stays on top of it.
    private const float OnLitTile = 0.64f;
    private const float OverDog = 4.4f;
    private const float OverCell = 1.6f;
    private const float BobHeight = 0.5f;
    private const float BobsPerSecond = 1.1f;

    private GameObject? lastTail, lastFrom, lastTo, hintDog, hintCell;

    // The computer's last move as shown: the dog, the cells its head left and reached, the cell its tail left.
    private static int markedDog = -1, markedFrom, markedTo, markedTail;
    private static MatchRecord? markedRecord;
    private static int markedCount = -1;

    /// <summary>The marks' objects, hidden until they are due.</summary>
    public static void Build()
    {
        var marks = new GameObject("BoardMarks").AddComponent<BoardMarks>();
        marks.lastTail = Plate(LastTail, Quiet, QuietScale);
        marks.lastFrom = Plate(LastFrom, Quiet, QuietScale);
        marks.lastTo = Plate(LastTo, Quiet, QuietScale);
        marks.hintDog = Plate(HintDog, Bright, HintDogScale);
        marks.hintCell = Plate(HintCell, Bright, HintScale);
    }

    private static GameObject Plate(string name, Color colour, float scale)
    {
        var plate = new GameObject(name);
        ModelRenderer look = plate.AddComponent<ModelRenderer>();
        look.model = ModelNames.Hex;
        look.color = colour;
        plate.transform.localScale = new Vector3(scale, 0.3f, scale);
        plate.SetActive(false);
        return plate;
    }

    public override void Start()
    {
        Forget();
        MoveHint.Clear();
    }

    /// <summary>No move marked: what a launch starts with.</summary>
    public static void Forget()
    {
        markedDog = -1;
        markedFrom = markedTo = markedTail = 0;
        markedRecord = null;
        markedCount = -1;
    }

    public override void Update()
    {
        bool last = Refresh();
        Place(lastTail, last, markedTail, Lift(markedTail));
        Place(lastFrom, last, markedFrom, Lift(markedFrom));
        Place(lastTo, last, markedTo, Lift(markedTo));

        bool hint = MoveHint.isShown;
        float bob = BobHeight * MathF.Sin(Time.time * 2f * MathF.PI * BobsPerSecond);
        int dog = MoveHint.shown.dog;
        Place(hintDog, hint, hint ? Robot.nn.p1[dog] : 0, OverDog + bob);
        Place(hintCell, hint, MoveHint.shown.cell, OverCell + bob);
    }

    private static float Lift(int cell) =>
        AllHexes.hexai[cell]?.GetComponent<ModelRenderer>() is { highlighted: true } ? OnLitTile : OnTile;

    private static void Place(GameObject? plate, bool shown, int cell, float height)
    {
        if (plate == null)
            return;
        if (plate.activeSelf != shown)
            plate.SetActive(shown);
        if (shown)
            plate.transform.position = BoardLayout.CellPosition(cell) + new Vector3(0f, height, 0f);
    }

    /// <summary>
    /// Whether the computer's last move is marked now: on the person's turn, while the record's last
    /// turn is a step of the computer's. Works the cells out again only when the record changes.
    /// </summary>
    private static bool Refresh()
    {
        MatchRecord record = OriginalMatch.record;
        int last = record.Count - 1;
        bool due = MainOriginal.winner.Length == 0 && MainOriginal.moveWho == MainOriginal.Human && last >= 0
                   && (record.twoPlayers || record.SideOf(last) != record.humanSide) && !record.Steps[last].isPass;
        if (!due)
            return false;
        if (!ReferenceEquals(record, markedRecord) || record.Count != markedCount)
        {
            MatchStep step = record.Steps[last];
            markedDog = step.dog;
            markedTo = step.cell;
            markedFrom = record.PositionAfter(record.Count).board.p2[step.dog];
            markedTail = record.PositionAfter(last).board.p2[step.dog];
            markedRecord = record;
            markedCount = record.Count;
        }
        return true;
    }

    /// <summary>The driver's view of the mark: [dog, cell its head left, cell its head reached], or null while none is shown.</summary>
    public static int[]? LastMoveView() => Refresh() ? new[] { markedDog, markedFrom, markedTo } : null;

    /// <summary>The cell the computer's dog left with its tail, while the mark is shown; 0 otherwise.</summary>
    public static int LastTailCell => Refresh() ? markedTail : 0;
}
