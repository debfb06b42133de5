/*
 * Wraps text greedily at spaces and keeps each line's native buffer beside its measured width.
 * Update does the work and reuses buffers from the previous layout; the caller then reads
 * LineCount, Line and LineWidth to place and draw the lines.
 */
using System.Numerics;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// One label's text broken into lines that fit its width, kept as native buffers. It is laid out
/// again only when the text, the size or the width changes.
/// </summary>
public sealed unsafe class TextLayout : IDisposable
{
    /// <summary>
    /// Runs in step with widths: one index names the same line in both.
    /// </summary>
    private readonly List<NativeText> lines = new();
    private readonly List<float> widths = new();
    private string laidText = "";
    private float laidSize = -1;
    private float laidWidth = -1;

    public int LineCount => lines.Count;

    public NativeText Line(int index) => lines[index];

    public float LineWidth(int index) => widths[index];

    public void Update(Font font, string text, float sizePx, float maxWidthPx)
    {
        // The width is compared with the one last laid out, so small drifts add up: after 200, a
        // width of 200.4 keeps the lines and 200.6 breaks them anew.
        if (text == laidText && sizePx == laidSize && MathF.Abs(maxWidthPx - laidWidth) < 0.5f) return;
        laidText = text;
        laidSize = sizePx;
        laidWidth = maxWidthPx;
        int used = 0;
        foreach (string paragraph in text.Split('\n'))
        {
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                // A word too wide by itself is not split; it gets its own line and overflows. An
                // empty paragraph still yields one empty line.
                if (current.Length > 0 && Measure(font, candidate, sizePx) > maxWidthPx)
                {
                    SetLine(font, used++, current, sizePx);
                    current = word;
                }
                else current = candidate;
            }
            SetLine(font, used++, current, sizePx);
        }
        // Frees lines left from a longer text: going from five lines to three disposes two.
        while (lines.Count > used)
        {
            lines[^1].Dispose();
            lines.RemoveAt(lines.Count - 1);
            widths.RemoveAt(widths.Count - 1);
        }
    }

    private void SetLine(Font font, int index, string text, float sizePx)
    {
        // Indexes arrive in rising order from 0, so a missing line is always the next one to
        // append.
        if (index == lines.Count)
        {
            lines.Add(new NativeText());
            widths.Add(0);
        }
        lines[index].Update(text);
        widths[index] = Measure(font, text, sizePx);
    }

    /// <summary>
    /// Measuring and drawing must both use this, or right-aligned and centred lines would be
    /// misplaced. A 40 pixel size gives 1 pixel.
    /// </summary>
    public static float Spacing(float sizePx) => sizePx / 40f;

    private static float Measure(Font font, string text, float sizePx) => Raylib.MeasureTextEx(font, text, sizePx, Spacing(sizePx)).X;

    public void Dispose()
    {
        foreach (NativeText line in lines) line.Dispose();
        lines.Clear();
    }
}
