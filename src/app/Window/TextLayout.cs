using System.Numerics;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// One label's text broken into lines that fit its width, kept as native buffers. It is laid out
/// again only when the text, the size or the width changes.
/// </summary>
public sealed unsafe class TextLayout : IDisposable
{
    private readonly List<NativeText> lines = new();
    private readonly List<float> widths = new();
    private string laidText = "";
    private float laidSize = -1;
    private float laidWidth = -1;
    private float laidHeight = -1;

    public int LineCount => lines.Count;

    public NativeText Line(int index) => lines[index];

    public float LineWidth(int index) => widths[index];

    /// <summary>The size the lines are laid out at: the label's own, or smaller where its text would not fit the box.</summary>
    public float SizePx { get; private set; }

    /// <summary>The size no label is drawn under: what stays readable.</summary>
    public const float SmallestFitPx = 11f;

    public void Update(Font font, string text, float sizePx, float maxWidthPx, float maxHeightPx = float.PositiveInfinity)
    {
        if (text == laidText && sizePx == laidSize && MathF.Abs(maxWidthPx - laidWidth) < 0.5f && MathF.Abs(maxHeightPx - laidHeight) < 0.5f) return;
        laidText = text;
        laidSize = sizePx;
        laidWidth = maxWidthPx;
        laidHeight = maxHeightPx;
        // A label is never drawn under the readable least, however small the window makes its
        // screen; a text longer than its box (a longer language's word or sentence) is drawn
        // smaller until it fits, down to that least; widths grow with the size, so a few tries do.
        float size = MathF.Max(sizePx, SmallestFitPx);
        for (int attempt = 0; attempt < 6; attempt++)
        {
            LayOut(font, text, size, maxWidthPx);
            float widest = 0;
            for (int i = 0; i < widths.Count; i++) widest = MathF.Max(widest, widths[i]);
            float shrink = MathF.Min(widest > maxWidthPx ? maxWidthPx / widest : 1f, lines.Count * size * LineSpacing > Room(maxHeightPx) ? Room(maxHeightPx) / (lines.Count * size * LineSpacing) : 1f);
            if (shrink >= 0.999f || size <= SmallestFitPx) break;
            size = MathF.Max(SmallestFitPx, MathF.Floor(size * shrink * 4f) / 4f);
        }
        SizePx = size;
    }

    /// <summary>The height a text may take in a box: a little more than the box, which only marks the label's place.</summary>
    public static float Room(float boxHeightPx) => boxHeightPx * 1.1f + 2f;

    /// <summary>Lines stand this many times the text's size apart.</summary>
    public const float LineSpacing = 1.15f;

    private void LayOut(Font font, string text, float sizePx, float maxWidthPx)
    {
        int used = 0;
        foreach (string paragraph in text.Split('\n'))
        {
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                // A path wider than the box (a data folder's, after "Saved to") breaks after its separators, as no space comes.
                bool glued = false;
                foreach (string piece in Pieces(font, word, sizePx, maxWidthPx))
                {
                    string candidate = current.Length == 0 ? piece : current + (glued ? "" : " ") + piece;
                    if (current.Length > 0 && Measure(font, candidate, sizePx) > maxWidthPx)
                    {
                        SetLine(font, used++, current, sizePx);
                        current = piece;
                    }
                    else current = candidate;
                    glued = true;
                }
            }
            SetLine(font, used++, current, sizePx);
        }
        while (lines.Count > used)
        {
            lines[^1].Dispose();
            lines.RemoveAt(lines.Count - 1);
            widths.RemoveAt(widths.Count - 1);
        }
    }

    /// <summary>The word whole, or, when it is a path too wide for the box, its parts each ending at a separator.</summary>
    private static IEnumerable<string> Pieces(Font font, string word, float sizePx, float maxWidthPx)
    {
        if (word.IndexOfAny(PathSeparators) < 0 || Measure(font, word, sizePx) <= maxWidthPx)
        {
            yield return word;
            yield break;
        }
        int start = 0;
        for (int at = word.IndexOfAny(PathSeparators); at >= 0; at = word.IndexOfAny(PathSeparators, at + 1))
        {
            yield return word[start..(at + 1)];
            start = at + 1;
        }
        if (start < word.Length) yield return word[start..];
    }

    private static readonly char[] PathSeparators = ['/', '\\'];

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
