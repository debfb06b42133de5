/*
 * Lays strings out with TextLayout, asking for 22 px, and checks the lines by rebuilding the
 * source text from them. The measuring font is built once, on first use, and shared by the tests,
 * while each run owns and disposes its own layout.
 */
using Hexhounds.App.Window;
using Raylib_cs;

namespace Hexhounds.App.Tests;

/// <summary>How the window breaks a label into lines: at spaces, and a path too wide for its box after its separators.</summary>
public sealed class TextLayoutTests
{
    private static readonly Lazy<Font> Measuring = new(() =>
        FontAtlas.Build(GameFont.ReadCarried()!, GameFont.LoadSizePx, GameFont.Codepoints())!.ForMeasuring());

    private static List<string> Lines(TextLayout layout) => Enumerable.Range(0, layout.LineCount).Select(i => layout.Line(i).Text).ToList();

    [Theory]
    [InlineData("Saved to /home/someone/.local/share/hexhounds/matches/match-20270103-145850.json", "/")]
    [InlineData("Збережено в C:\\Users\\Собака\\AppData\\Roaming\\hexhounds\\matches\\match-20270103-145850.json", "\\")]
    public void A_path_wider_than_its_box_breaks_after_its_separators_and_loses_no_letter(string text, string separator)
    {
        using var layout = new TextLayout();
        layout.Update(Measuring.Value, text, 22f, 420f);

        List<string> lines = Lines(layout);
        Assert.True(lines.Count >= 3, string.Join(" | ", lines));
        // The size must still be the 22 asked for, so the three or more lines come from breaking
        // the text and not from shrinking it.
        Assert.Equal(22f, layout.SizePx);
        for (int i = 0; i < lines.Count; i++)
            Assert.True(layout.LineWidth(i) <= 420f, $"\"{lines[i]}\" is {layout.LineWidth(i):0} px wide");
        // Together the lines are the text; each breaks at a space (dropped) or just after a separator.
        int at = 0;
        foreach (string line in lines)
        {
            Assert.Equal(line, text.Substring(at, line.Length));
            at += line.Length;
            if (at < text.Length && text[at] == ' ') at++;
            else if (at < text.Length) Assert.EndsWith(separator, line);
        }
        // The loop would also pass if the last lines were missing, so the index must end exactly
        // at the text's length.
        Assert.Equal(text.Length, at);
    }

    [Fact]
    public void Words_break_at_spaces_and_a_path_that_fits_stays_whole()
    {
        using var layout = new TextLayout();
        layout.Update(Measuring.Value, "Saved to /tmp/a.json and the dogs sniff along", 22f, 300f);
        List<string> lines = Lines(layout);
        Assert.Contains(lines, line => line.Contains("/tmp/a.json"));
        // Joining with single spaces restores the text only if each break fell at a space; a break
        // inside a word would add one.
        Assert.Equal("Saved to /tmp/a.json and the dogs sniff along", string.Join(" ", lines));
    }
}
