using System.Text;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// The UI font: DejaVu Sans Bold, carried inside the game so that every machine draws the same
/// letters at the same widths, loaded large with every letter of the game's catalogs. A letter
/// outside them (a folder name's) is added from the same font the first time a text needs it.
/// Only when the carried font cannot be read is raylib's built-in font used, with one line on stderr.
/// </summary>
public sealed class GameFont
{
    public const int LoadSizePx = 64;

    /// <summary>The carried font's resource name in this program.</summary>
    public const string ResourceName = "font.DejaVuSans-Bold.ttf";

    private readonly byte[]? data;
    private readonly TextWriter log;
    private readonly HashSet<int> held = new();
    // The letters of the basic planes already looked at, so a text's letters are checked without a lookup each.
    private readonly bool[] known = new bool[0x10000];
    private int lacking;

    /// <summary>The carried font's file, or null when it cannot be read; plain managed work, fit for another thread.</summary>
    public static byte[]? ReadCarried()
    {
        using Stream? stream = typeof(GameFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return null;
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    /// <summary>Puts the font <paramref name="prepared"/> on another thread on the graphics device; on the window's thread.</summary>
    public GameFont(Task<PreparedFont> prepared, TextWriter log)
    {
        this.log = log;
        PreparedFont? ready = null;
        try
        {
            ready = prepared.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            log.WriteLine($"hexhounds: the font could not be read ({e.Message})");
        }
        data = ready?.Data;
        foreach (int codepoint in ready?.Codepoints ?? Codepoints()) Hold(codepoint);
        if (data != null && Upload(ready!.Atlas) is { } loaded)
        {
            Font = loaded;
            IsCarriedFont = true;
        }
        else
        {
            log.WriteLine("hexhounds: the game's font could not be loaded; using raylib's built-in font");
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font { get; private set; }

    /// <summary>Whether <paramref name="codepoint"/> is among the letters loaded.</summary>
    public bool Holds(int codepoint) => held.Contains(codepoint);

    /// <summary>Letters a text needed that could not be loaded (only without the carried font).</summary>
    public int Lacking => lacking;

    public bool IsCarriedFont { get; }

    /// <summary>
    /// Makes sure the font holds every letter of <paramref name="text"/>, loading any it lacks from
    /// the carried font; true when the font was loaded again (so widths measured before are stale).
    /// </summary>
    public bool Cover(string text)
    {
        List<int>? missing = null;
        foreach (Rune letter in text.EnumerateRunes())
        {
            int codepoint = letter.Value;
            if (codepoint < known.Length ? known[codepoint] : held.Contains(codepoint)) continue;
            if (codepoint < 32) continue;
            (missing ??= new List<int>()).Add(codepoint);
        }
        if (missing == null) return false;
        foreach (int codepoint in missing) Hold(codepoint);
        if (!IsCarriedFont || Load(held.Order().ToArray()) is not { } loaded)
        {
            lacking += missing.Count;
            return false;
        }
        Raylib.UnloadFont(Font);
        Font = loaded;
        return true;
    }

    private void Hold(int codepoint)
    {
        held.Add(codepoint);
        if (codepoint < known.Length) known[codepoint] = true;
    }

    private Font? Load(int[] codepoints) => Upload(FontAtlas.Build(data!, LoadSizePx, codepoints));

    private static Font? Upload(FontAtlas? atlas)
    {
        if (atlas == null) return null;
        Font loaded = atlas.Upload();
        if (loaded.Texture.Id == 0 || loaded.GlyphCount == 0)
        {
            Raylib.UnloadFont(loaded);
            return null;
        }
        if (loaded.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref loaded.Texture);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return loaded;
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A, a few signs the screens use, and every letter of the game's catalogs.</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 384; c++) set.Add(c);
        foreach (char c in "’“”„«»–—…•×→←♥★✓") set.Add(c);
        foreach ((string code, string name) in Languages.All)
        {
            AddLetters(set, name);
            if (Catalog.Load(code) is not { } catalog) continue;
            foreach (PoEntry entry in catalog.file.entries)
                foreach (string text in entry.strings) AddLetters(set, text);
        }
        return set.ToArray();
    }

    private static void AddLetters(SortedSet<int> set, string text)
    {
        foreach (Rune letter in text.EnumerateRunes())
            if (letter.Value >= 32) set.Add(letter.Value);
    }

    public void Unload()
    {
        if (IsCarriedFont) Raylib.UnloadFont(Font);
    }
}
