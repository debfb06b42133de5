using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// "s2_EndArcade": the run's score and the best, sliding in under a swinging bone, and a new game.
/// The start places lie off the card; <see cref="Arc_End"/> moves each to its end place.
/// </summary>
public static class EndArcadeScene
{
    public static readonly Color BestColour = new(0.98f, 0.86f, 0.55f);
    public static readonly Color RunColour = new(0.78f, 0.90f, 0.70f);

    public static void Build(Scene scene)
    {
        RectTransform frame = ShellUi.Screen();
        var screen = new GameObject("Arc_End");
        Arc_End end = screen.AddComponent<Arc_End>();
        screen.AddComponent<Ads>();
        end.button = ShellSounds.Effect(ClipNames.Click);
        end.kitiGarsai = ShellSounds.EffectsSource();

        ShellUi.Card("card", frame, 60f, 1200f, 980f);
        ShellUi.Label("title", frame, new Vector2(0f, 560f), new Vector2(900f, 120f), Tr.T("The run is over"), 80f, Palette.Ink);
        ShellUi.Image("kaulas", frame, new Vector2(0f, 330f), new Vector2(260f, 260f), Color.white, sprite: "bone");

        // The plates and the button slide in from off the card to the places Arc_End gives them.
        end.txt_best = ScorePlate(frame, "best", new Vector2(0f, 1150f), BestColour, Tr.T("Best"), "Text_Best");
        end.txt_current = ScorePlate(frame, "current", new Vector2(0f, -1250f), RunColour, Tr.T("This run"), "Text_Current");

        ResultTopTen.Build(frame);
        ShellUi.Label("again", frame, new Vector2(0f, -250f), new Vector2(600f, 90f), Tr.T("Another run?"), 50f, Palette.SoftInk);
        ShellUi.Button("Button_Rematch", frame, ShellUi.Centre, new Vector2(-150f, -360f), new Vector2(340f, 120f), Palette.Arcade, Tr.T("Play again"), 46f, end.onButton_Rematch);
        ShellUi.Button("bt_Play", frame, ShellUi.Centre, new Vector2(-1100f, -360f), new Vector2(280f, 120f), Palette.Play, Tr.T("New game"), 46f, end.onButton_NewGame);
    }

    /// <summary>A coloured plate with a caption on the left and the number on the right.</summary>
    public static Text ScorePlate(RectTransform parent, string name, Vector2 start, Color colour, string caption, string numberName)
    {
        RectTransform plate = ShellUi.Box(name, parent, ShellUi.Centre, start, new Vector2(760f, 170f));
        plate.gameObject.AddComponent<Image>().color = colour;
        ShellUi.Label(name + "_caption", plate, new Vector2(-150f, 0f), new Vector2(420f, 120f), caption, 60f, Palette.Ink, TextAlign.Left);
        return ShellUi.Label(numberName, plate, new Vector2(220f, 0f), new Vector2(260f, 150f), "0", 110f, Palette.Ink, TextAlign.Right);
    }
}
