/*
 * Lays out the result screen of a run that set a new best. The Arc_End_Best component is made
 * first because the rest hangs on it: it receives the click, the effects source, the review
 * template and the score label, and its methods are the handlers of both buttons.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// "s11_EndArcade_Best": the new best on a beating heart, a word of praise sliding in, a new
/// game, and the template of the review object that a best above 10 makes.
/// </summary>
public static class EndArcadeBestScene
{
    public static readonly Color HeartColour = new(0.93f, 0.33f, 0.38f);
    public static readonly Color InfoColour = new(0.98f, 0.86f, 0.55f);

    public static void Build(Scene scene)
    {
        RectTransform frame = ShellUi.Screen();
        var screen = new GameObject("Arc_End_Best");
        Arc_End_Best end = screen.AddComponent<Arc_End_Best>();
        screen.AddComponent<Ads>();
        end.button = ShellSounds.Effect(ClipNames.Click);
        end.kitiGarsai = ShellSounds.EffectsSource();
        GameObject review = GameObject.CreateTemplate("IARmanager");
        review.AddComponent<Rmanager>();
        end.IARmanager = review;

        ShellUi.Card("card", frame, 60f, 1200f, 980f);
        ShellUi.Label("title", frame, new Vector2(0f, 560f), new Vector2(900f, 120f), Tr.T("A new best score!"), 80f, Palette.Ink);
        Image heart = ShellUi.Image("sirdele", frame, new Vector2(0f, 330f), new Vector2(340f, 300f), HeartColour, sprite: "heart");
        // A child of the heart, not of the frame, so its place counts from the heart and the
        // number moves and scales with it.
        end.txt_best = ShellUi.Label("Text_Best", heart.transform, new Vector2(0f, 10f), new Vector2(360f, 200f), "0", 140f, Color.white);

        RectTransform info = ShellUi.Box("info", frame, ShellUi.Centre, new Vector2(0f, 1150f), new Vector2(820f, 170f));
        info.gameObject.AddComponent<Image>().color = InfoColour;
        ShellUi.Label("info_text", info, Vector2.Zero, new Vector2(780f, 150f), Tr.T("Your best run on this computer. Can you beat it?"), 48f, Palette.Ink);

        // The list reads ArcadeTopTen.lastRank while it is built, so the run must be ranked before
        // this scene loads, or the mark falls on an earlier rank.
        ResultTopTen.Build(frame);
        ShellUi.Button("bt_Play", frame, ShellUi.Centre, new Vector2(1100f, -300f), new Vector2(400f, 130f), Palette.Play, Tr.T("New game"), 56f, end.onButton_NewGame);
        // Its y of -450 is 150 above the list's title at -600; a lower place would crowd the best
        // runs.
        ShellUi.Button("Button_Rematch", frame, ShellUi.Centre, new Vector2(-188f, -450f), new Vector2(400f, 110f), Palette.Arcade, Tr.T("Play again"), 50f, end.onButton_Rematch);
        ShellUi.Image("star", frame, new Vector2(230f, -300f), new Vector2(150f, 150f), Color.white, sprite: "star");
    }
}
