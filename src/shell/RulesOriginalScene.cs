/*
 * Lays out the Original game's rules as a header and five cards stacked down the frame: the board,
 * a move, the scoring, the turns and the target. Build makes the screen component first because
 * its method handles the back button. Each card then gets its own texts, and all but the move card
 * get pictures from RulesDrawing, whose hexes, dogs and sprites line up only when they share one
 * row start and radius.
 */
using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>"s3_RulesOriginal": the Original game explained in five cards, with a way back to the title.</summary>
public static class RulesOriginalScene
{
    public static void Build(Scene scene)
    {
        ShellSounds.AddButtonSound();
        var screen = new GameObject("Scene_3_RulesOriginal").AddComponent<Scene_3_RulesOriginal>();
        RectTransform frame = ShellUi.Screen();
        RulesPage.Header(frame, Tr.T("The Original game"), Scene_3_RulesOriginal.BackTargetY, screen.onButton_Back_toFirst);

        // The cards are placed by centre y and height: this one spans 740 to 440, the next 420 to
        // 240. A taller card must push the later ones down.
        RectTransform board = ShellUi.Card("card_board", frame, 590f, 300f);
        const float radius = 58f;
        Vector2 start = new(-420f, 20f);
        RulesDrawing.HexRow(board, "board", start, radius, 3);
        RulesDrawing.DogInRow(board, "board_dog", start, radius, 0, true, RulesDrawing.Coat.Yellow);
        // The paw marks hex 2, the free hex in front of the head on hex 1, where the dog would
        // step next. Sprite paints in white, so the tint is set on the returned image; the with
        // expression makes a changed copy and leaves the palette's colour alone.
        RulesDrawing.Sprite(board, "board_step", "paw", RulesDrawing.InRow(start, radius, 2), 60f, -90f).color = Palette.SoftInk with { a = 0.6f };
        // The two words on lines of their own, so that a long one (German, at a small window's least size) never runs into the other.
        ShellUi.Label("board_tail", board, RulesDrawing.InRow(start, radius, 0) + new Vector2(12f, -80f), new Vector2(160f, 44f), Tr.T("tail"), 32f, Palette.SoftInk);
        // Sits under hex 1 at y -102, which is 42 below the tail's label at -60.
        ShellUi.Label("board_head", board, RulesDrawing.InRow(start, radius, 1) - new Vector2(0f, 122f), new Vector2(140f, 44f), Tr.T("head"), 32f, Palette.SoftInk);
        RulesPage.Paragraph(board, "board_text", new Vector2(180f, 0f), new Vector2(600f, 280f),
            Tr.T("Six dogs share a board of 36 hexes around a centre hex that no dog may enter. " +
            "Each dog lies on two hexes, its tail and its head, and looks the way its head points."));

        RectTransform move = ShellUi.Card("card_move", frame, 330f, 180f);
        RulesPage.Paragraph(move, "move_text", Vector2.Zero, new Vector2(940f, 160f),
            Tr.T("A dog moves by stepping its head into a free hex beside it, and its tail follows into the hex " +
            "the head has left. Dogs never walk backwards."));

        RectTransform points = ShellUi.Card("card_points", frame, -20f, 480f);
        // Its box ends at y 155, just above the first scoring row, whose label box reaches 148.
        RulesPage.Paragraph(points, "points_text", new Vector2(0f, 190f), new Vector2(940f, 70f), Tr.T("Right after its step, a dog scores by sniffing along the line it faces:"), 38f);
        // Rows stand at y 100, 4, -92 and -188. The last label is 96 high and ends at -236, barely
        // inside the card's lower edge at -240, so a wider gap needs a taller card.
        RulesDrawing.SniffingRows(points, "points_row", new Vector2(-430f, 100f), 34f, 96f, 560f, 38f);

        RectTransform turns = ShellUi.Card("card_turns", frame, -420f, 280f);
        Vector2 whiteStart = new(-420f, 0f);
        // The radius of 50 is written out in both calls and must stay equal, since the dog's two
        // hexes are computed from it again. The dog fills this row of two, at x -420 and about
        // -333.
        RulesDrawing.HexRow(turns, "turns", whiteStart, 50f, 2);
        RulesDrawing.DogInRow(turns, "turns_dog", whiteStart, 50f, 0, true, RulesDrawing.Coat.White);
        RulesPage.Paragraph(turns, "turns_text", new Vector2(140f, 0f), new Vector2(680f, 260f),
            Tr.T("You play black or yellow against the computer. On your turn move one of your own dogs or a " +
            "white one, but not the white dog the computer has just moved."));

        RectTransform target = ShellUi.Card("card_target", frame, -710f, 240f);
        // The star spans x -455 to -305, clear of the paragraph, whose box begins at -200.
        RulesDrawing.Sprite(target, "target_star", "star", new Vector2(-380f, 0f), 150f);
        RulesPage.Paragraph(target, "target_text", new Vector2(140f, 0f), new Vector2(680f, 220f),
            Tr.T("Pick a level from 1 to 4 and play to 10 or 20 points. A step's points go to the side that made it; " +
            "the first side to reach the target wins."));
    }
}
