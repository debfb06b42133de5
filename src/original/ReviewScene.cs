/*
 * Builds the review screen in code: first the board, its cells and six dogs, then a canvas whose
 * MatchReviewScreen receives references to everything it must drive. Register ties Build to the
 * scene's name and adds a reset for the static state that outlives one visit. Nearly every card,
 * label and button goes through the small helpers at the end, which create the object and enter
 * its tall and wide places in ReviewLayout; that component then does the positioning whenever the
 * window's size changes. The static fields carry requests between this screen and the result
 * screen.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;
using static Hexhounds.Original.ReviewLayout;

namespace Hexhounds.Original;

/// <summary>
/// "s13_ReviewOriginal": the board of the match just played, with the turns to step through, the
/// marks of the step played and the strongest one, the costliest steps at the top, and the way
/// back to the result.
/// </summary>
public static class ReviewScene
{
    public const string Name = "s13_ReviewOriginal";

    /// <summary>
    /// A Place's anchor also becomes the object's pivot in ReviewLayout, so an offset runs from an
    /// edge of the parent to the same edge of the object. With Top, a y of -Margin puts the card's
    /// upper edge Margin below the canvas top; with Mid, offsets are from centre to centre.
    /// </summary>
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    private const float Margin = OverlayLayout.Margin;
    /// <summary>
    /// Height of both cards on a tall window. Their contents are placed from the card's centre, so
    /// in the tall shape they must stay within 155 units above and below it.
    /// </summary>
    private const float Band = 310f;
    private const float Column = OverlayLayout.ColumnWidth;

    /// <summary>The result screen to go back to; the result screen sets it when it opens the review.</summary>
    public static string returnTo = "";

    /// <summary>The position the review opens at, after this many turns; -1 for the end.</summary>
    public static int startAt = -1;

    /// <summary>Set on the way back, so the result screen does not store its mark or ask for a rating twice.</summary>
    public static bool returning;

    /// <summary>True once, for the result screen that the review went back to.</summary>
    public static bool TakeReturn()
    {
        // Reading clears the flag, so a second call gets false until it is set again.
        bool was = returning;
        returning = false;
        return was;
    }

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        // These statics survive a change of scene, so a fresh start has to clear them here along
        // with the analysis; otherwise the next review could open at the old turn or lead back to
        // the old result screen.
        FreshStart.Register("original review", static _ =>
        {
            ReviewAnalysis.Forget();
            ReviewAnalysis.background = null;
            returnTo = "";
            startAt = -1;
            returning = false;
        });
    }

    public static void Build(Scene scene)
    {
        GameScene.AddCamera();
        BoardScenery.AddPlate();
        // Cells are numbered from 1, hence the extra slot; index 0 stays null and means "no cell"
        // to the marks as well. Dogs, in contrast, count from 0.
        var cells = new GameObject[BoardLayout.CellCount + 1];
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
            cells[cell] = BoardScenery.AddCell(cell, AllHexes.hex_col_pasyve);
        var dogs = new GameObject[6];
        for (int dog = 0; dog < 6; dog++)
            dogs[dog] = BoardScenery.AddDog(dog);

        var root = new GameObject("CanvasReview");
        RectTransform canvasRect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().referenceResolution = OverlayLayout.Reference;
        root.AddComponent<CanvasFit>();
        // A layout pass runs only when the window's size differs from the last one laid, so
        // register objects here while building: one added after a pass keeps its built place until
        // the next resize.
        ReviewLayout layout = root.AddComponent<ReviewLayout>();
        MatchReviewScreen screen = root.AddComponent<MatchReviewScreen>();
        screen.cells = cells;
        screen.dogs = dogs;
        screen.click = ShellSounds.Effect(ClipNames.Click);
        screen.effects = ShellSounds.EffectsSource();
        root.AddComponent<MatchReviewPump>();

        RectTransform marks = ShellUi.Stretch("ReviewMarks", canvasRect);
        // Both marks come out of ReviewMark.Build hidden, with cells 0 and 0, and appear only once
        // Show gets a target cell above 0.
        screen.playedMark = ReviewMark.Build(marks, "Mark_Played", "paw", "you", ReviewMark.PlayedColour);
        screen.bestMark = ReviewMark.Build(marks, "Mark_Best", "star", "best", ReviewMark.BestColour);

        RectTransform top = Card("PanelReviewTop", canvasRect, layout,
            new Place(Top, new Vector2(0f, -Margin), new Vector2(1040f, Band)),
            new Place(Left, new Vector2(Margin, 0f), new Vector2(Column, 1100f)));
        Text title = Label(layout, "Text_ReviewTitle", top, Tr.T("Match review"), Palette.Ink,
            new Place(Mid, new Vector2(0f, 112f), new Vector2(980f, 70f)), 54f,
            new Place(Mid, new Vector2(0f, 470f), new Vector2(760f, 100f)), 72f);
        title.text = Tr.T("Match review");
        // The two compact places meet without overlapping: the title spans 90 to 150 above the
        // centre and the progress text 14 to 90, just clear of the next label, whose top is at 12.
        // Change one and the others need checking.
        layout.AddCompact(title.rectTransform!, new Place(Mid, new Vector2(0f, 120f), new Vector2(980f, 60f)));
        screen.progress = Label(layout, "Text_ReviewProgress", top, "", Palette.SoftInk,
            new Place(Mid, new Vector2(0f, 45f), new Vector2(1000f, 60f)), 30f,
            new Place(Mid, new Vector2(0f, 330f), new Vector2(760f, 160f)), 40f);
        // Two lines at the least size, on a small window.
        layout.AddCompact(screen.progress.rectTransform!, new Place(Mid, new Vector2(0f, 52f), new Vector2(1000f, 76f)));
        Label(layout, "Text_Costliest", top, Tr.T("The moves that cost the most:"), Palette.SoftInk,
            new Place(Mid, new Vector2(0f, -10f), new Vector2(1000f, 44f)), 26f,
            new Place(Mid, new Vector2(0f, 200f), new Vector2(760f, 60f)), 36f);
        for (int i = 0; i < MatchReviewScreen.CostlyShown; i++)
        {
            // A for loop has one variable shared by all its closures; without this copy each
            // button would report the loop's final value. The name counts from 1, the click from
            // 0.
            int which = i;
            RectTransform button = ShellUi.Button($"Button_Costly_{i + 1}", top, Mid, Vector2.Zero, new Vector2(320f, 100f),
                Palette.Rules, "-", 28f, () => screen.onCostly(which));
            // A row on a tall window, a column on a wide one. For i = 0, 1, 2 the tall x is -340,
            // 0, 340, leaving 20 between buttons 320 wide; the wide y is 60, -90, -240, leaving 30
            // between buttons 120 high.
            Text caption = Placed(layout, button, new Place(Mid, new Vector2(-340f + 340f * i, -95f), new Vector2(320f, 100f)), 28f,
                new Place(Mid, new Vector2(0f, 60f - 150f * i), new Vector2(700f, 120f)), 44f);
            caption.text = "";
            screen.costly[i] = button.gameObject;
            screen.costlyText[i] = caption;
        }

        RectTransform bottom = Card("PanelReviewBottom", canvasRect, layout,
            new Place(Bottom, new Vector2(0f, Margin), new Vector2(1040f, Band)),
            new Place(Right, new Vector2(-Margin, 0f), new Vector2(Column, 1100f)));
        screen.line = Label(layout, "Text_ReviewLine", bottom, "", Palette.Ink,
            new Place(Mid, new Vector2(0f, 75f), new Vector2(1000f, 150f)), 31f,
            new Place(Mid, new Vector2(0f, 230f), new Vector2(760f, 560f)), 44f);
        screen.saved = Label(layout, "Text_Saved", bottom, "", Palette.SoftInk,
            new Place(Mid, new Vector2(0f, -18f), new Vector2(1000f, 36f)), 22f,
            new Place(Mid, new Vector2(0f, -470f), new Vector2(780f, 90f)), 28f);
        screen.turn = Label(layout, "Text_ReviewTurn", bottom, "", Palette.Ink,
            new Place(Mid, new Vector2(0f, -90f), new Vector2(170f, 100f)), 36f,
            new Place(Mid, new Vector2(0f, -170f), new Vector2(200f, 110f)), 52f);
        // The last four numbers are tall x and y, then wide x and y. The buttons mirror each other
        // around the turn label: in the tall row the inner ones start 95 from the centre, 10
        // beyond the label's half width of 85.
        StepButton(layout, bottom, "Button_First", "|<", screen.onFirst, -250f, -90f, -335f, -170f);
        StepButton(layout, bottom, "Button_Prev", "<", screen.onPrevious, -145f, -90f, -185f, -170f);
        StepButton(layout, bottom, "Button_Next", ">", screen.onNext, 145f, -90f, 185f, -170f);
        StepButton(layout, bottom, "Button_Last", ">|", screen.onLast, 250f, -90f, 335f, -170f);
        RectTransform back = ShellUi.Button("Button_Back", bottom, Mid, Vector2.Zero, new Vector2(180f, 100f), Palette.Back, Tr.T("Back"), 36f, screen.onBack);
        Placed(layout, back, new Place(Mid, new Vector2(-415f, -90f), new Vector2(180f, 100f)), 36f,
            new Place(Mid, new Vector2(-200f, -350f), new Vector2(300f, 130f)), 50f);
        RectTransform save = ShellUi.Button("Button_SaveMatch", bottom, Mid, Vector2.Zero, new Vector2(180f, 100f), Palette.Play, Tr.T("Save"), 36f, screen.onSaveMatch);
        Text saveCaption = Placed(layout, save, new Place(Mid, new Vector2(415f, -90f), new Vector2(180f, 100f)), 36f,
            new Place(Mid, new Vector2(200f, -350f), new Vector2(300f, 130f)), 50f);
        // A longer word at the least size, on a small window.
        layout.AddCompact(save, new Place(Mid, new Vector2(410f, -90f), new Vector2(194f, 100f)));
        // The caption has its own entry in the layout, so widening the button alone would leave
        // the word in a box 180 wide.
        layout.AddCompact(saveCaption.rectTransform!, new Place(Mid, Vector2.Zero, new Vector2(194f, 100f)));
    }

    /// <summary>A button and its caption, sized and placed for either shape; returns the caption.</summary>
    private static Text Placed(ReviewLayout layout, RectTransform button, Place tall, float tallSize, Place wide, float wideSize)
    {
        // The caption is centred on its button and takes the button's size in each shape, so it
        // needs no place of its own from the caller. The button must already contain a Text.
        layout.Add(button, tall, wide);
        Text caption = button.gameObject.GetComponentInChildren<Text>()!;
        layout.Add(caption.rectTransform!, new Place(Mid, Vector2.Zero, tall.size), new Place(Mid, Vector2.Zero, wide.size));
        layout.Size(caption, tallSize, wideSize);
        return caption;
    }

    private static RectTransform Card(string name, RectTransform parent, ReviewLayout layout, Place tall, Place wide)
    {
        // Built at its tall place; the layout moves it if the window turns out wide.
        RectTransform card = ShellUi.Box(name, parent, tall.anchor, tall.position, tall.size, tall.anchor);
        Image image = card.gameObject.AddComponent<Image>();
        image.color = Palette.Card with { a = 0.92f };
        // A drag that starts on the card's free space still turns the board.
        image.raycastTarget = false;
        layout.Add(card, tall, wide);
        return card;
    }

    private static Text Label(ReviewLayout layout, string name, RectTransform parent, string text, Color colour, Place tall, float tallSize, Place wide, float wideSize)
    {
        // No anchor is passed here; the layout sets it from the Place.
        Text label = ShellUi.Label(name, parent, tall.position, tall.size, text, tallSize, colour);
        layout.Add(label.rectTransform!, tall, wide);
        layout.Size(label, tallSize, wideSize);
        return label;
    }

    private static void StepButton(ReviewLayout layout, RectTransform parent, string name, string caption, Action onClick, float tallX, float tallY, float wideX, float wideY)
    {
        RectTransform button = ShellUi.Button(name, parent, Mid, Vector2.Zero, new Vector2(100f, 100f), Palette.Original, caption, 44f, onClick);
        Placed(layout, button, new Place(Mid, new Vector2(tallX, tallY), new Vector2(100f, 100f)), 44f,
            new Place(Mid, new Vector2(wideX, wideY), new Vector2(140f, 140f)), 60f);
    }
}
