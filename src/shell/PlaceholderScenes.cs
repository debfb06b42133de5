using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// Plain stand-ins for the scenes of the two modes, so every way between the twelve scenes can be
/// walked before the modes are built. Each says what it will be and leads on the way its real
/// scene will.
/// </summary>
public static class PlaceholderScenes
{
    public static void BuildSetup(Scene scene)
    {
        // onPlay takes its click from the static fields of Sound_Button, so this scene needs the
        // button sound as well as the button.
        ShellSounds.AddButtonSound();
        var setup = new GameObject("StartMenuOriginal").AddComponent<PlaceholderSetup>();
        RectTransform card = Page("Match setup", "Here you will choose the target (10 or 20 points), the level (1 to 4) and your colour before an Original game.");
        ShellUi.Button("But_Play", card, ShellUi.Centre, new Vector2(0f, -170f), new Vector2(360f, 120f), Palette.Play, "Play", 56f, setup.onPlay);
    }

    /// <summary>
    /// The order of the ends sets the grid: wins fall in the left column and losses in the right,
    /// black above yellow.
    /// </summary>
    public static void BuildOriginal(Scene scene) =>
        BuildGame("The Original game", "Here you will play black or yellow against the computer.", arcade: false,
            ("Button_End_Win_B", "Won as black", SceneNames.EndOriginalWinB),
            ("Button_End_Lost_B", "Lost as black", SceneNames.EndOriginalLostB),
            ("Button_End_Win_Y", "Won as yellow", SceneNames.EndOriginalWinY),
            ("Button_End_Lost_Y", "Lost as yellow", SceneNames.EndOriginalLostY));

    public static void BuildArcade(Scene scene) =>
        BuildGame("The Arcade", "Here you will put bones on the board for the dogs, against the clock.", arcade: true,
            ("Button_End_Best", "New best score", SceneNames.EndArcadeBest),
            ("Button_End", "No new best", SceneNames.EndArcade));

    /// <summary>
    /// Returns a builder instead of building at once; title and button name are captured, so one
    /// method serves several result scenes.
    /// </summary>
    public static Action<Scene> Result(string title, string buttonName) => _ =>
    {
        var screen = new GameObject("Result");
        PlaceholderResult result = screen.AddComponent<PlaceholderResult>();
        // Ads must sit on the same object as the result, because onButton_NewGame finds it with
        // GetComponent; without it the press would click and lead nowhere.
        screen.AddComponent<Ads>();
        // Both sound fields must be set before Start runs, since Open copies them into the static
        // fields that Leave reads.
        result.button = ShellSounds.Effect(ClipNames.Click);
        result.kitiGarsai = ShellSounds.EffectsSource();
        RectTransform card = Page(title, "The result of the game will be shown here.");
        ShellUi.Button(buttonName, card, ShellUi.Centre, new Vector2(0f, -170f), new Vector2(420f, 120f), Palette.Play, "New game", 56f, result.onButton_NewGame);
    };

    private static void BuildGame(string title, string promise, bool arcade, params (string name, string caption, string scene)[] ends)
    {
        var screen = new GameObject(arcade ? "Arc_Canvas" : "CanvasOriginal");
        PlaceholderGame game = screen.AddComponent<PlaceholderGame>();
        // The game reads this flag at each use to choose between Arc_Sound and Sound, so it must
        // agree with the sound component added at the end.
        game.arcade = arcade;
        screen.AddComponent<Ads>();
        RectTransform card = Page(title, promise + " For now, pick how the game ends.", 1500f);
        for (int i = 0; i < ends.Length; i++)
        {
            // A local per pass gives each button its own scene. Capturing i instead would share
            // one variable, which equals ends.Length by the time a button is pressed.
            string resultScene = ends[i].scene;
            // Two columns, filled left to right: i = 0 to 3 gives (-230, 180), (230, 180), (-230,
            // 30) and (230, 30).
            float x = i % 2 == 0 ? -230f : 230f;
            float y = 180f - (i / 2) * 150f;
            ShellUi.Button(ends[i].name, card, ShellUi.Centre, new Vector2(x, y), new Vector2(420f, 120f), Palette.Rules, ends[i].caption, 44f, () => game.onEnd(resultScene));
        }
        // The sliders are made before the sound component because AddGameSound takes both.
        Slider music = ShellUi.SliderRow(card, "Slider_Music", "Music", -160f);
        Slider effects = ShellUi.SliderRow(card, "Slider_Effects", "Effects", -280f);
        ShellUi.Button("Button_NewGame", card, ShellUi.Centre, new Vector2(0f, -500f), new Vector2(420f, 120f), Palette.Play, "New game", 56f, game.onNewGame);
        if (arcade)
            ShellSounds.AddGameSound<Arc_Sound>(ClipNames.MusicArcade, music, effects).svilpukas = ShellSounds.Effect(ClipNames.Whistle);
        else
            ShellSounds.AddGameSound<Sound>(ClipNames.MusicOriginal, music, effects).on_points = ShellSounds.Effect(ClipNames.Points);
    }

    private static RectTransform Page(string title, string promise, float height = 900f)
    {
        RectTransform frame = ShellUi.Screen();
        RectTransform card = ShellUi.Card("card", frame, 0f, height, 960f);
        // Texts are placed from the card's top edge, so they keep their distance at any height:
        // the title is at y 340 for a height of 900 and at 640 for 1500.
        float top = height / 2f;
        ShellUi.Label("title", card, new Vector2(0f, top - 110f), new Vector2(880f, 110f), title, 72f, Palette.Ink);
        ShellUi.Label("coming", card, new Vector2(0f, top - 200f), new Vector2(880f, 60f), "Coming soon", 40f, Palette.Points);
        ShellUi.Label("promise", card, new Vector2(0f, top - 330f), new Vector2(860f, 180f), promise, 40f, Palette.SoftInk);
        return card;
    }
}
