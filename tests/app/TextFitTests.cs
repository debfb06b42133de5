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

    /// <summary>
    /// Window shapes the game allows, from the smallest (640 px high) to the largest: portrait,
    /// square and landscape, and either side of the size where the match's bar becomes compact.
    /// </summary>
    public static readonly (int width, int height)[] Shapes =
        [(360, 640), (400, 700), (520, 924), (540, 960), (720, 1280), (1440, 2560), (640, 640), (800, 640), (1024, 768), (1280, 960), (1138, 640), (1280, 640), (1366, 700), (1280, 720), (1920, 1080), (2560, 1440)];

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

    public static TheoryData<int, int> AllShapes()
    {
        var data = new TheoryData<int, int>();
        foreach ((int w, int h) in Shapes)
            data.Add(w, h);
        return data;
    }

    /// <summary>
    /// No label overflows its box in any language at any window shape the game allows, portrait,
    /// square and landscape, and none is drawn under 11 px: a text too long for its box is drawn
    /// smaller, down to 11 px, and the screens give their texts more room where the window is small.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Every_label_fits_its_box_in_every_language(int width, int height)
    {
        var overflows = new List<string>();
        var small = new List<string>();
        foreach ((string code, _) in Languages.All)
            Measure(code, width, height, overflows, small);
        foreach (string line in small) output.WriteLine("small: " + line);
        foreach (string line in overflows) output.WriteLine("overflow: " + line);
        output.WriteLine($"{width}x{height}: {small.Count} labels drawn under {TextLayout.SmallestFitPx} px, {overflows.Count} overflowing");
        Assert.True(small.Count == 0, "labels drawn too small:\n" + string.Join("\n", small));
        Assert.True(overflows.Count == 0, "labels that do not fit:\n" + string.Join("\n", overflows));
    }
}
