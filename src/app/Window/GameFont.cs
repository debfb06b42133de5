using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// The UI font: a system sans-serif loaded large with every character the game's texts use,
/// or raylib's built-in font, with one line on stderr, when none can be loaded.
/// </summary>
public sealed class GameFont
{
    public const int LoadSizePx = 64;

    /// <summary>Finds the font and rasterises its glyphs on another thread, while the window opens.</summary>
    public static Task<FontAtlas?> Prepare() => Task.Run(() =>
    {
        string? path = FontFinder.Find(bold: true) ?? FontFinder.Find();
        return path == null ? null : FontAtlas.Build(path, LoadSizePx, Codepoints());
    });

    /// <summary>The font <see cref="Prepare"/> made, put on the graphics device; on the window's thread.</summary>
    public GameFont(Task<FontAtlas?> preparing, TextWriter log)
    {
        FontAtlas? atlas = null;
        try
        {
            atlas = preparing.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            log.WriteLine($"hexhounds: the font could not be read ({e.Message})");
        }
        if (atlas != null)
        {
            Font loaded = atlas.Upload();
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0)
            {
                if (loaded.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref loaded.Texture);
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                Font = loaded;
                IsSystemFont = true;
                return;
            }
            Raylib.UnloadFont(loaded);
        }
        log.WriteLine("hexhounds: no sans-serif font found on this machine; using raylib's built-in font");
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    public bool IsSystemFont { get; }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A, and a few signs the screens use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(['’', '“', '”', '–', '—', '…', '•', '×', '→', '←', '♥', '★', '✓']);
        return list.ToArray();
    }

    public void Unload()
    {
        if (IsSystemFont) Raylib.UnloadFont(Font);
    }
}
