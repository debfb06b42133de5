using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// A font's glyphs rasterised and packed into one picture by raylib: CPU work only, on any thread
/// (the one the window opens on is busy opening it); <see cref="Upload"/> then puts it on the
/// graphics device, on the window's thread.
/// </summary>
public sealed unsafe class FontAtlas
{
    // Room around each glyph in the picture, so that filtering never reads a neighbour.
    private const int Padding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private readonly int sizePx;
    private Image picture;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int sizePx, Image picture)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.sizePx = sizePx;
        this.picture = picture;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> from the font's file, or null when it cannot be read as a font.</summary>
    public static FontAtlas? Build(byte[] data, int sizePx, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, sizePx, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            Image picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, sizePx, Padding, 0);
            if (picture.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                if (recs != null) Raylib.MemFree(recs);
                return null;
            }
            // The smaller pictures for drawing small text, made here on the CPU: a software
            // renderer makes them far more slowly on the graphics device.
            Raylib.ImageMipmaps(&picture);
            // Each glyph keeps its own cut of the picture, as raylib's own loader leaves it.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(picture, recs[i]);
            }
            return new FontAtlas(glyphs, recs, codepoints.Length, sizePx, picture);
        }
    }

    /// <summary>The font for measuring texts only, with no picture on the graphics device (so no window is needed); the atlas is used up.</summary>
    public Font ForMeasuring()
    {
        Raylib.UnloadImage(picture);
        picture = default;
        return new Font { BaseSize = sizePx, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
    }

    /// <summary>The font, its picture on the graphics device; the atlas is used up. Only on the window's thread.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = sizePx,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(picture),
        };
        Raylib.UnloadImage(picture);
        picture = default;
        return font;
    }
}
