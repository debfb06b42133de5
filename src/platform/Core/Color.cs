using System.Globalization;

namespace Hexhounds.Platform;

/// <summary>A colour of red, green, blue and alpha in 0..1, for tiles, images and texts.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>"#RRGGBB", each channel rounded to the nearest of 0..255.</summary>
    public string ToHex() =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(r):X2}{Byte(g):X2}{Byte(b):X2}");

    public static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
