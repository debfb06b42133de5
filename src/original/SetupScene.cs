/*
 * Builds the setup screen's objects in code: a back button, faint paw prints and five full-frame
 * panels whose buttons call the handlers of one StartMenuOriginal. Build only places things; the
 * menu's Start later finds panels, buttons and stars by name, hides the panels and shows the
 * first. Sliding buttons are therefore created off the screen, and the menu's slide table moves
 * each to its target. The names and target numbers here must agree with StartMenuOriginal's
 * panelNames and Slides, since nothing checks one against the other.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// "s1_StartOriginal": five panels, one shown at a time, whose buttons slide in from beyond the
/// screen's edges. Each button's anchor is chosen so that its slide ends where it is drawn here.
/// </summary>
public static class SetupScene
{
    /// <summary>
    /// Longer than either side of the 1080 by 1920 frame, so a button shifted by it lies wholly
    /// outside, whichever axis it slides on.
    /// </summary>
    private const float OffScreen = 3200f;
    /// <summary>
    /// The size by which SlidingButton divides to turn a distance into an anchor fraction. Slides
    /// end exactly where intended only while a panel measures this much.
    /// </summary>
    private static readonly Vector2 Frame = new(1080f, 1920f);

    public static void Build(Scene scene)
    {
        ShellSounds.AddButtonSound();
        // The menu comes first because its methods are handed to the buttons below as click
        // handlers.
        StartMenuOriginal menu = new GameObject("StartMenuOriginal").AddComponent<StartMenuOriginal>();
        RectTransform frame = ShellUi.Screen();
        Paws(frame);
        // Starts far above the top edge; the menu's Start slides only its y, down to BackTargetY,
        // so the x of 40 is already final. It hangs on the frame and not on a panel, so it stays
        // while the panels change.
        ShellUi.Button("Button_Back", frame, ShellUi.TopLeft, new Vector2(40f, OffScreen), new Vector2(240f, 110f),
            Palette.Back, Tr.T("Back"), 50f, menu.onBack, pivot: ShellUi.TopLeft);

        RectTransform points = Panel(frame, "Pn_10_20", Tr.T("Play to how many points?"), Tr.T("The first side to reach the target wins the game."));
        // Each panel's first choice takes the keyboard's focus as the panel comes, not Back.
        TargetButton(points, "Bt_10", -230f, -110f, "10", Tr.T("a short game"), menu.onPoints_10).focusFirst = true;
        TargetButton(points, "Bt_20", 230f, 110f, "20", Tr.T("a long game"), menu.onPoints_20);

        RectTransform level = Panel(frame, "Pn_Level", Tr.T("How strong is the computer?"), Tr.T("Level 1 is a gentle start; level 4 thinks hard."));
        LevelButton(level, 1, 330f, -200f, Tr.T("a playful puppy"), menu.onLevel_1);
        LevelButton(level, 2, 140f, -122.5f, Tr.T("a sharp nose"), menu.onLevel_2);
        LevelButton(level, 3, -50f, -7.4f, Tr.T("an old hound"), menu.onLevel_3);
        LevelButton(level, 4, -240f, 128f, Tr.T("the pack leader"), menu.onLevel_4);
        // The same star sprite as on the level buttons, set beside the words that explain it.
        RulesDrawing.Sprite(level, "legend_star", "star", new Vector2(-300f, -420f), 64f);
        ShellUi.Label("legend_text", level, new Vector2(40f, -420f), new Vector2(620f, 80f), Tr.T("you won your last game at this level"), 34f, Palette.SoftInk, TextAlign.Left);

        RectTransform colour = Panel(frame, "Pn_Color", Tr.T("Which dogs are yours?"), Tr.T("Black always makes the first move."));
        ColourButton(colour, "Bt_Yellow", -230f, -170f, Tr.T("Yellow"), RulesDrawing.Coat.Yellow, Palette.DogYellow, menu.onYellow).focusFirst = true;
        ColourButton(colour, "Bt_Black", 230f, 172f, Tr.T("Black"), RulesDrawing.Coat.Black, new Color(0.55f, 0.55f, 0.58f), menu.onBlack);

        // The menu comes here after the colour choice only while Static.zaidimas_prasidejo is
        // false; otherwise it goes straight to the last panel.
        RectTransform white = Panel(frame, "Pn_note_WDogs", Tr.T("The white dogs"), "");
        RulesDrawing.HexRow(white, "white_row", new Vector2(-110f, 250f), 64f, 3);
        RulesDrawing.DogInRow(white, "white_dog", new Vector2(-110f, 250f), 64f, 0, true, RulesDrawing.Coat.White);
        ShellUi.Label("white_text", white, new Vector2(0f, -60f), new Vector2(860f, 420f),
            Tr.T("The two white dogs belong to nobody: you and the computer may both move them and score with them. " +
            "A white dog that one side has just moved is that side's for one turn, so the other side may not move it next. " +
            "When you move a white dog, its cells show your colour for that turn."), 40f, Palette.Ink);
        WideButton(white, "But_Next", 268f, Tr.T("Next"), Palette.Rules, menu.onNext).focusFirst = true;

        RectTransform turn = Panel(frame, "Pn_note_rotation", Tr.T("Turn the board"), "");
        RulesDrawing.HexRow(turn, "turn_row", new Vector2(-165f, 330f), 64f, 4, centreAt: 1);
        RulesDrawing.DogInRow(turn, "turn_dog", new Vector2(-165f, 330f), 64f, 2, true, RulesDrawing.Coat.Yellow);
        RulesDrawing.Sprite(turn, "turn_left", "arrow", new Vector2(-170f, 170f), 120f, 90f);
        RulesDrawing.Sprite(turn, "turn_paw", "paw", new Vector2(0f, 170f), 110f);
        RulesDrawing.Sprite(turn, "turn_right", "arrow", new Vector2(170f, 170f), 120f, -90f);
        ShellUi.Label("turn_text", turn, new Vector2(0f, -110f), new Vector2(860f, 460f),
            Tr.T("Drag sideways to turn your view of the board: start the drag anywhere but on a lit dog or cell, " +
            "since a press there is part of a move. On your turn, press one of your lit dogs, then a lit cell to step its head there. " +
            "Keys work too: Tab or the arrows choose, Enter presses, Esc opens the menu."), 42f, Palette.Ink);
        WideButton(turn, "But_Play", 258f, Tr.T("Play"), Palette.Play, menu.onPlay).focusFirst = true;
    }

    /// <summary>
    /// Makes one step of the setup, stretched over the frame. The name is the key by which the menu
    /// finds it, and the card and labels derive theirs from it.
    /// </summary>
    private static RectTransform Panel(RectTransform frame, string name, string title, string subtitle)
    {
        RectTransform panel = ShellUi.Stretch(name, frame);
        // The menu hides and shows a panel through this group's alpha, blocksRaycasts and
        // interactable. Without it the menu would find null, skip the panel and leave it showing
        // over the others.
        panel.gameObject.AddComponent<CanvasGroup>();
        ShellUi.Card(name + "_card", panel, 40f, 1480f, 980f);
        ShellUi.Label(name + "_title", panel, new Vector2(0f, 640f), new Vector2(920f, 110f), title, 58f, Palette.Ink);
        // The two note panels pass an empty subtitle and get no label for it.
        if (subtitle.Length > 0)
            ShellUi.Label(name + "_subtitle", panel, new Vector2(0f, 540f), new Vector2(900f, 70f), subtitle, 38f, Palette.SoftInk);
        return panel;
    }

    /// <summary>
    /// A button whose slide to <paramref name="target"/> (along one axis of its anchored position)
    /// ends at <paramref name="final"/> on the frame; it starts beyond the screen on that axis.
    /// </summary>
    private static RectTransform SlidingButton(RectTransform panel, string name, Vector2 final, bool vertical, float target, float from,
        Vector2 size, Color colour, string caption, float fontSize, Action onClick)
    {
        // The slide ends with the anchored position equal to target, so the anchor takes up the
        // rest of the way from the panel's centre. For "Bt_lev1", final y 330 and target -200
        // leave 530, giving an anchor of 0.5 + 530 / 1920, about 0.776; at rest 530 - 200 is 330
        // again. The other axis keeps the anchor at 0.5, so its final value is used as it is.
        Vector2 anchor = vertical
            ? new Vector2(0.5f, 0.5f + (final.Y - target) / Frame.Y)
            : new Vector2(0.5f + (final.X - target) / Frame.X, 0.5f);
        // Only the sliding axis is shifted: "Bt_10" starts at x = -110 - 3200 = -3310 and is
        // already at its final y. The menu remembers this position in Start and puts the button
        // back there whenever its panel is shown again.
        Vector2 start = vertical ? new Vector2(final.X, target + from) : new Vector2(target + from, final.Y);
        return ShellUi.Button(name, panel, anchor, start, size, colour, caption, fontSize, onClick);
    }

    private static Button TargetButton(RectTransform panel, string name, float x, float target, string points, string note, Action onClick)
    {
        // The sign of x picks the side it enters from, so the left button comes from the left and
        // the right one from the right. The caption is empty because the two labels below take its
        // place.
        RectTransform button = SlidingButton(panel, name, new Vector2(x, 20f), vertical: false, target, x < 0 ? -OffScreen : OffScreen,
            new Vector2(400f, 340f), Palette.Original, "", 10f, onClick);
        // Labels are children of the button, so they travel with its slide.
        ShellUi.Label(name + "_points", button, new Vector2(0f, 40f), new Vector2(380f, 170f), points, 150f, Palette.Ink);
        ShellUi.Label(name + "_note", button, new Vector2(0f, -100f), new Vector2(380f, 60f), note, 38f, Palette.SoftInk);
        return button.gameObject.GetComponent<Button>()!;
    }

    private static void LevelButton(RectTransform panel, int level, float y, float target, string note, Action onClick)
    {
        // The negative offset brings the levels up from below the screen. The names "Bt_lev1" to
        // "Bt_lev4" are looked up by the slide table, which also delays each a little more than
        // the one before.
        RectTransform button = SlidingButton(panel, "Bt_lev" + level, new Vector2(0f, y), vertical: true, target, -OffScreen,
            new Vector2(780f, 170f), Palette.Rules, "", 10f, onClick);
        ShellUi.Label($"Bt_lev{level}_caption", button, new Vector2(-190f, 0f), new Vector2(300f, 100f), Tr.T("Level {0}", level), 60f, Palette.Ink, TextAlign.Left);
        ShellUi.Label($"Bt_lev{level}_note", button, new Vector2(100f, 0f), new Vector2(360f, 80f), note, 36f, Palette.SoftInk, TextAlign.Left);
        // The menu finds this star by name and, each time the level panel is shown, turns it on
        // only if the stored result for the level is 1.
        RulesDrawing.Sprite(button, "zyme_" + level, "star", new Vector2(320f, 0f), 96f);
        LevelResults.AddLabel(button, level);
        // Level 1 alone takes the focus, which is why this method sets it itself instead of
        // returning the button as its siblings do.
        button.gameObject.GetComponent<Button>()!.focusFirst = level == 1;
    }

    /// <summary>
    /// The coat draws the dog and the colour fills the button; they are separate so that the black
    /// dog can stand on a grey ground.
    /// </summary>
    private static Button ColourButton(RectTransform panel, string name, float x, float target, string caption, RulesDrawing.Coat coat,
        Color colour, Action onClick)
    {
        RectTransform button = SlidingButton(panel, name, new Vector2(x, 0f), vertical: false, target, x < 0 ? -OffScreen : OffScreen,
            new Vector2(420f, 480f), colour, "", 10f, onClick);
        RulesDrawing.HexRow(button, name + "_hexes", new Vector2(-60f, 60f), 68f, 2);
        RulesDrawing.DogInRow(button, name + "_dog", new Vector2(-60f, 60f), 68f, 0, true, coat);
        ShellUi.Label(name + "_caption", button, new Vector2(0f, -160f), new Vector2(400f, 100f), caption, 66f, Palette.Ink);
        return button.gameObject.GetComponent<Button>()!;
    }

    /// <summary>
    /// Both note panels end in this one button, centred at y -520 and entering from the right. With
    /// target 268 the anchor is 0.5 - 268 / 1080, about 0.252, which brings it to rest at x = 0.
    /// </summary>
    private static Button WideButton(RectTransform panel, string name, float target, string caption, Color colour, Action onClick) =>
        SlidingButton(panel, name, new Vector2(0f, -520f), vertical: false, target, OffScreen,
            new Vector2(520f, 150f), colour, caption, 60f, onClick).gameObject.GetComponent<Button>()!;

    /// <summary>
    /// The prints belong to the frame, so they remain through all five panels; an alpha of 0.2
    /// keeps them faint.
    /// </summary>
    private static void Paws(RectTransform frame)
    {
        (float x, float y, float angle)[] prints = [(-150f, 870f, -20f), (430f, -870f, 25f), (-440f, -880f, -10f), (440f, 850f, 15f)];
        for (int i = 0; i < prints.Length; i++)
            RulesDrawing.Sprite(frame, $"paw_{i}", "paw", new Vector2(prints[i].x, prints[i].y), 90f, prints[i].angle).color = new Color(1f, 1f, 1f, 0.2f);
    }
}
