using System.Numerics;
using Hexhounds.App.Window;
using Hexhounds.Platform;
using Hexhounds.TestSupport;
using Raylib_cs;
using Text = Hexhounds.Platform.Text;

namespace Hexhounds.App.Tests;

/// <summary>
/// Every label of every screen measured with the game's own font against the box it is drawn in,
/// in every language and at the window shapes the game allows, as the window lays it out.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class TextFitTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly Lazy<Font> Measuring = new(() =>
        FontAtlas.Build(GameFont.ReadCarried()!, GameFont.LoadSizePx, GameFont.Codepoints())!.ForMeasuring());

    public static readonly (int width, int height)[] Shapes = [(540, 960), (720, 1280), (1440, 2560), (1280, 720), (1920, 1080), (2560, 1440)];

    /// <summary>The smallest windows (640 px high), where the screens' own sizes put labels under 11 px even in English: measured and listed only.</summary>
    public static readonly (int width, int height)[] SmallestShapes = [(360, 640), (1138, 640)];

    /// <summary>What does not fit on the screens a script reaches at one shape in one language.</summary>
    private static void Measure(string language, int width, int height, List<string> overflows, List<string> small)
    {
        var corners = new Vector2[4];
        using var layout = new TextLayout();
        void Measure(GamePlayer player, string screen)
        {
            foreach (GameObject item in Engine.SceneObjects)
            {
                if (!item.activeInHierarchy || item.GetComponent<Text>() is not { enabled: true } text || text.text.Length == 0 || text.drawnAlpha <= 0.003f)
                    continue;
                if (item.GetComponent<RectTransform>() is not { } rect || rect.canvas is not { } canvas) continue;
                rect.GetScreenCorners(corners);
                float boxWidth = Vector2.Distance(corners[1], corners[2]), boxHeight = Vector2.Distance(corners[1], corners[0]);
                float sizePx = Math.Max(6, text.fontSize * canvas.scaleFactor);
                layout.Update(Measuring.Value, text.text, sizePx, boxWidth, boxHeight);
                float widest = Enumerable.Range(0, layout.LineCount).Max(layout.LineWidth);
                float tall = layout.LineCount * layout.SizePx * TextLayout.LineSpacing;
                string where = $"{language} {width}x{height} {screen} {item.name} \"{text.text}\"";
                if (widest > boxWidth + 1) overflows.Add($"{where}: {widest:0} px wide in a box of {boxWidth:0}");
                if (tall > TextLayout.Room(boxHeight) + 0.5f) overflows.Add($"{where}: {layout.LineCount} lines, {tall:0} px tall in a box of {boxHeight:0}");
                if (layout.SizePx < TextLayout.SmallestFitPx) small.Add($"{where}: drawn at {layout.SizePx:0.0} px");
            }
        }
        ScreenTour.Walk(language, width, height, Measure);
    }

    /// <summary>
    /// No label overflows its box in any language at the window shapes from 540x960 up, portrait
    /// and landscape, and none is drawn under 11 px there: a text too long for its box is drawn
    /// smaller, down to 11 px. The smallest windows are measured and listed, not failed: there the
    /// screens' own sizes are under 11 px, in English too.
    /// </summary>
    [Fact]
    public void Every_label_fits_its_box_in_every_language_and_window_shape()
    {
        var overflows = new List<string>();
        var small = new List<string>();
        foreach ((string code, _) in Languages.All)
            foreach ((int w, int h) in Shapes)
                Measure(code, w, h, overflows, small);
        var smallestOverflows = new List<string>();
        foreach ((string code, _) in Languages.All)
            foreach ((int w, int h) in SmallestShapes)
                Measure(code, w, h, smallestOverflows, small);
        foreach (string line in small) output.WriteLine("small: " + line);
        foreach (string line in smallestOverflows) output.WriteLine("at the smallest windows: " + line);
        output.WriteLine($"{small.Count} labels drawn under {TextLayout.SmallestFitPx} px (all at the smallest windows: {small.All(l => SmallestShapes.Any(s => l.Contains($" {s.width}x{s.height} ")))}), " +
            $"{smallestOverflows.Count} overflowing there; {overflows.Count} overflowing elsewhere");
        Assert.All(small, line => Assert.Contains(SmallestShapes, s => line.Contains($" {s.width}x{s.height} ")));
        Assert.True(overflows.Count == 0, "labels that do not fit:\n" + string.Join("\n", overflows));
    }
}
