using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// The UI font: a system sans-serif loaded large with every character the game's texts use,
/// or raylib's built-in font, with one line on stderr, when none can be loaded.
/// </summary>
public sealed class GameFont
{
    public const int LoadSizePx = 64;

    /// <summary>The font's file, or null when there is none; plain managed work, fit for another thread.</summary>
    public static string? FindPath() => FontFinder.Find(bold: true) ?? FontFinder.Find();

    /// <summary>Rasterises the font found at <paramref name="path"/> and puts it on the graphics device; on the window's thread.</summary>
    public GameFont(Task<string?> path, TextWriter log)
    {
        FontAtlas? atlas = null;
        try
        {
            if (path.GetAwaiter().GetResult() is { } file) atlas = FontAtlas.Build(file, LoadSizePx, Codepoints());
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
