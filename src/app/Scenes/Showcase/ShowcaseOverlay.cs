/*
 * Lays out a fixed picture of the game's screen layer: a canvas, a score bar at the top, three
 * bones, and a sound panel at the bottom. Build works from the canvas inwards, since each parent
 * must exist before its children; Panel, Pill and Slider shorten the repeated layouts. The scores
 * and slider values are constants, and nothing here keeps a reference to update them later.
 */
using System.Numerics;
using Hexhounds.Shell;
using Hexhounds.Platform;

namespace Hexhounds.App.Scenes.Showcase;

/// <summary>The showcase's screen layer: a score bar with the run clock and whistle, and a sound panel with sliders.</summary>
public static class ShowcaseOverlay
{
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    private static readonly Color Ink = new(0.25f, 0.17f, 0.12f);

    public static void Build()
    {
        var canvasObject = new GameObject("Canvas");
        RectTransform root = canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().referenceResolution = ShellUi.Reference;
        canvasObject.AddComponent<Hexhounds.Shell.CanvasFit>();

        RectTransform bar = Panel("PanelScore", root, ShellUi.Top, new Vector2(0, -36), new Vector2(1010, 220), 0.93f);
        ShellUi.Label("title", bar, new Vector2(-250, 44), new Vector2(460, 90), "Hexhounds", 70, Ink);
        Pill(bar, "points_yellow", new Vector2(-370, -52), new Color(0.97f, 0.74f, 0.28f), "7", Ink);
        Pill(bar, "points_black", new Vector2(-150, -52), new Color(0.2f, 0.2f, 0.24f), "5", Cream);
        ShellUi.Image("clock", bar, new Vector2(300, 0), new Vector2(180, 180), Color.white, sprite: "clock");
        // Shares the clock's centre at (300, 0) and is smaller, so it lies within the dial; move
        // both together.
        ShellUi.Image("rodykle", bar, new Vector2(300, 0), new Vector2(150, 150), Color.white, -40f, "arrow");
        ShellUi.Image("svilpukas2", bar, new Vector2(110, 10), new Vector2(130, 130), Color.white, 12f, "whistle");
        // For i = 0, 1, 2 the bones stand at x = -110, 0, 110, tilted by -20, 0, 20 degrees.
        for (int i = 0; i < 3; i++)
            ShellUi.Image($"K{i}", root, new Vector2(-110 + 110 * i, 620), new Vector2(120, 120), Color.white, 20f * i - 20f, "bone");

        RectTransform sound = Panel("PanelSound", root, ShellUi.Bottom, new Vector2(0, 40), new Vector2(1010, 380), 0.9f);
        ShellUi.Label("music_label", sound, new Vector2(-330, 110), new Vector2(300, 80), "Music", 46, Ink, TextAlign.Left);
        Slider(sound, "slider_music", new Vector2(130, 110), 0.5f);
        ShellUi.Label("effects_label", sound, new Vector2(-330, 10), new Vector2(300, 80), "Effects", 46, Ink, TextAlign.Left);
        Slider(sound, "slider_effects", new Vector2(130, 10), 0.75f);
        ShellUi.Button("Button_NewGame", sound, ShellUi.Centre, new Vector2(0, -112), new Vector2(460, 110),
            new Color(0.55f, 0.82f, 0.4f), "New game", 50, () => { });
    }

    private static RectTransform Panel(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, float alpha)
    {
        // Using the anchor as pivot measures the position from the panel's own matching edge: at y
        // = -36 the bar's top sits 36 below the screen's. With a centred pivot the 220-high bar
        // would stick out by 74.
        RectTransform panel = ShellUi.Box(name, parent, anchor, position, size, pivot: anchor);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = alpha;
        panel.gameObject.AddComponent<Image>().color = Cream;
        return panel;
    }

    private static void Pill(RectTransform parent, string name, Vector2 position, Color colour, string points, Color textColour)
    {
        // The suffix leaves the plain name to the label, which is the object holding the points.
        Image pill = ShellUi.Image(name + "_pill", parent, position, new Vector2(190, 84), colour);
        ShellUi.Label(name, pill.transform, Vector2.Zero, new Vector2(190, 84), points, 54, textColour);
    }

    private static void Slider(RectTransform parent, string name, Vector2 position, float value)
    {
        RectTransform rect = ShellUi.Box(name, parent, ShellUi.Centre, position, new Vector2(560, 64));
        // Sets the starting value without raising a change event.
        rect.gameObject.AddComponent<Slider>().SetValueWithoutNotify(value);
    }
}
