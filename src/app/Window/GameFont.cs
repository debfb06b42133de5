using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// The UI font: a system sans-serif loaded large with every character the game's texts use,
/// or raylib's built-in font, with one line on stderr, when none can be loaded.
/// </summary>
public sealed class GameFont
{
    public const int LoadSizePx = 64;

    public GameFont(TextWriter log)
    {
        string? path = FontFinder.Find(bold: true) ?? FontFinder.Find();
        if (path != null)
        {
            int[] codepoints = Codepoints();
            Font loaded = Raylib.LoadFontEx(path, LoadSizePx, codepoints, codepoints.Length);
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref loaded.Texture);
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                Font = loaded;
                IsSystemFont = true;
                return;
            }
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
