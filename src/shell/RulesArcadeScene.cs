/*
 * Lays out the Arcade rules as a header, five cards stacked down the frame, and a play button with
 * a hint below them. Build makes the screen component first, since its methods handle the back and
 * play buttons, then fills each card with pictures on the left and a paragraph on the right,
 * except the scoring card, which RulesDrawing fills whole. Positions inside a card are relative to
 * that card.
 */
using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>"s4_RulesArcade": the Arcade explained in five cards, with a way back and a way straight into a run.</summary>
public static class RulesArcadeScene
{
    public static void Build(Scene scene)
    {
        ShellSounds.AddButtonSound();
        var screen = new GameObject("Scene_4_RulesArcade").AddComponent<Scene_4_RulesArcade>();
        RectTransform frame = ShellUi.Screen();
        // The header gets the same BackTargetY as the screen class holds, so the title is placed
        // to match where the back button comes to rest.
        RulesPage.Header(frame, Tr.T("The Arcade"), Scene_4_RulesArcade.BackTargetY, screen.onButton_Back_toFirst);

        // A card takes its centre y and its height, so this one spans 750 to 490 and the next 470
        // to 230. Changing a height means moving the cards below it.
        RectTransform tray = ShellUi.Card("card_tray", frame, 620f, 260f);
        ShellUi.Image("tray", tray, new Vector2(-330f, 10f), new Vector2(300f, 110f), Palette.Tray);
        // Bones stand at x -420, -330 and -240, turned -20, 0 and 20 degrees, within the tray's
        // span of -480 to -180.
        for (int i = 0; i < 3; i++)
            RulesDrawing.Sprite(tray, $"tray_bone_{i}", "bone", new Vector2(-420f + 90f * i, 14f), 84f, 20f * i - 20f);
        RulesDrawing.Sprite(tray, "tray_whistle", "whistle", new Vector2(-250f, -88f), 70f, 12f);
        RulesPage.Paragraph(tray, "tray_text", new Vector2(175f, 0f), new Vector2(610f, 240f),
            Tr.T("Bones drop into the tray at the top, one to five at a time. When the whistle blows, tap free hexes " +
            "to put them on the board."));

        RectTransform dogs = ShellUi.Card("card_dogs", frame, 350f, 240f);
        const float radius = 44f;
        Vector2 start = new(-440f, 0f);
        RulesDrawing.HexRow(dogs, "dogs", start, radius, 4);
        // The dog covers hexes 0 and 1 with its head on 1, and the bone lies on hex 3, so one free
        // hex is left to walk. Both use the row's start and radius, or they would slip off the
        // hexes.
        RulesDrawing.DogInRow(dogs, "dogs_dog", start, radius, 0, true, RulesDrawing.Coat.Black);
        RulesDrawing.Sprite(dogs, "dogs_bone", "bone", RulesDrawing.InRow(start, radius, 3), 70f, 15f);
        RulesPage.Paragraph(dogs, "dogs_text", new Vector2(190f, 0f), new Vector2(580f, 220f),
            Tr.T("The dogs smell every bone, walk to it one hex at a time and eat it. On the way they score by " +
            "sniffing, just as in the Original game:"));

        RectTransform points = ShellUi.Card("card_points", frame, 50f, 330f);
        // Four rows 76 apart, from y 114 down to -114, are centred in the card; a larger gap needs
        // a taller card.
        RulesDrawing.SniffingRows(points, "points_row", new Vector2(-420f, 114f), 30f, 76f, 580f, 36f);

        RectTransform clock = ShellUi.Card("card_clock", frame, -300f, 340f);
        RulesDrawing.Sprite(clock, "clock_dial", "clock", new Vector2(-380f, 0f), 190f);
        // Shares the dial's centre and is added after it, so that the arrow lies over the dial.
        RulesDrawing.Sprite(clock, "clock_arrow", "arrow", new Vector2(-380f, 0f), 160f, -50f);
        RulesPage.Paragraph(clock, "clock_text", new Vector2(130f, 0f), new Vector2(700f, 320f),
            Tr.T("The arrow is your clock. It runs while bones wait in the tray and no dog is walking, and winds " +
            "back once the tray is empty, so put bones down quickly. After one full turn no more bones come; " +
            "the run ends when the last one is eaten."), 34f);

        RectTransform best = ShellUi.Card("card_best", frame, -580f, 180f);
        RulesDrawing.Sprite(best, "best_star", "star", new Vector2(-390f, 0f), 130f);
        RulesPage.Paragraph(best, "best_text", new Vector2(130f, 0f), new Vector2(700f, 170f),
            Tr.T("Beat your best score: this computer keeps your ten best runs. A bone no dog can reach is taken away after a while, with a yawn."), 32f);

        // OffScreen as x starts the button outside the window; its resting x is not set here,
        // while the hint is in place from the start.
        ShellUi.Button("Button_Play", frame, ShellUi.Bottom, new Vector2(RulesPage.OffScreen, 120f), new Vector2(330f, 130f),
            Palette.Play, Tr.T("Play"), 60f, screen.onButton_Arcade);
        ShellUi.Label("play_hint", frame, new Vector2(-200f, -840f), new Vector2(560f, 90f), Tr.T("Ready for a run?"), 44f, Palette.SoftInk);
    }
}
