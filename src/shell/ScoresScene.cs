/*
 * Builds the scores page from top to bottom: the click sound, the Scene_12_Scores component that
 * handles the way back, the frame with its header, and two cards. TopTenView fills the Arcade
 * card, while the Original card reads one stored mark per level. The marks are read once, during
 * Build, so a later change shows only when the scene is built again.
 */
using System.Globalization;
using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// "s12_Scores": the Arcade's ten best runs with their dates, and apart from them the Original's
/// results per level (for now the mark of each level whose last game was won, "l_level_N").
/// </summary>
public static class ScoresScene
{
    /// <summary>
    /// Four rows fit the card: a fifth would be centred at -270, and its label, 80 high, would
    /// cross the card's lower edge at -280.
    /// </summary>
    public const int Levels = 4;

    public static string LevelMarkKey(int level) => "l_level_" + level.ToString(CultureInfo.InvariantCulture);

    public static void Build(Scene scene)
    {
        ShellSounds.AddButtonSound();
        var screen = new GameObject("Scene_12_Scores").AddComponent<Scene_12_Scores>();
        RectTransform frame = ShellUi.Screen();
        RulesPage.Header(frame, Tr.T("Scores"), Scene_12_Scores.BackTargetY, screen.onButton_Back_toFirst);

        // This card covers 720 down to -220 and the next one -280 down to -840, which leaves a gap
        // of 60.
        RectTransform arcade = ShellUi.Card("card_arcade", frame, 250f, 940f);
        ShellUi.Label("arcade_title", arcade, new Vector2(0f, 400f), new Vector2(900f, 90f), Tr.T("Arcade: the ten best runs"), 56f, Palette.Ink);
        TopTenView.Build(arcade, new Vector2(0f, 300f), 74f, 50f, 1, 820f, 0);

        RectTransform original = ShellUi.Card("card_original", frame, -560f, 560f);
        ShellUi.Label("original_title", original, new Vector2(0f, 210f), new Vector2(900f, 90f), Tr.T("Original: levels won"), 56f, Palette.Ink);
        for (int level = 1; level <= Levels; level++)
        {
            // Rows go down from 110 in steps of 95: 110, 15, -80, -175.
            float y = 110f - (level - 1) * 95f;
            // Only a stored 1 counts as won; any other number reads as not won yet.
            bool won = PlayerPrefs.GetInt(LevelMarkKey(level)) == 1;
            string n = level.ToString(CultureInfo.InvariantCulture);
            ShellUi.Label("Level_" + n + "_name", original, new Vector2(-250f, y), new Vector2(300f, 80f), Tr.T("Level {0}", n), 48f, Palette.Ink, TextAlign.Left);
            if (won)
                RulesDrawing.Sprite(original, "Level_" + n + "_star", "star", new Vector2(-20f, y), 70f);
            ShellUi.Label("Level_" + n, original, new Vector2(230f, y), new Vector2(420f, 80f),
                won ? Tr.T("last game won") : Tr.T("not won yet"), 42f, won ? Palette.Ink : Palette.SoftInk, TextAlign.Left);
        }
    }
}
