namespace Hexhounds.App.Window;

/// <summary>
/// The carried font as read, the letters it is to hold, and their atlas rasterised: all plain CPU
/// work, done on another thread while the window opens. Null parts are what could not be made.
/// </summary>
public sealed class PreparedFont
{
    private PreparedFont(byte[]? data, int[] codepoints, FontAtlas? atlas)
    {
        Data = data;
        Codepoints = codepoints;
        Atlas = atlas;
    }

    public byte[]? Data { get; }
    public int[] Codepoints { get; }
    public FontAtlas? Atlas { get; }

    public static PreparedFont Make()
    {
        byte[]? data = GameFont.ReadCarried();
        int[] codepoints = GameFont.Codepoints();
        return new PreparedFont(data, codepoints, data == null ? null : FontAtlas.Build(data, GameFont.LoadSizePx, codepoints));
    }
}
