using System.Numerics;

namespace Hexhounds.App.Window;

/// <summary>
/// The game's icon, a dog's head on a board cell, drawn from a few plain shapes at any size. The
/// shapes are large and dark against light so the head still reads at 16 pixels.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes of the icon files and of the window's icon list.</summary>
    public static readonly int[] FileSizesPx = [16, 24, 32, 48, 64, 128, 256, 512];
    public static readonly int[] WindowSizesPx = [16, 32, 48, 64];

    private readonly record struct Shape(Func<Vector2, bool> contains, byte r, byte g, byte b);

    // In a square from -1 to 1, y down; later shapes cover earlier ones. At the smallest sizes the
    // eyes and nose grow and the eyes' shine goes, or they would blur into the fur.
    private static Shape[] ShapesFor(bool small)
    {
        float eye = small ? 0.12f : 0.085f, eyeX = small ? 0.20f : 0.18f;
        var dark = (r: (byte)0x1C, g: (byte)0x12, b: (byte)0x0E);
        var shapes = new List<Shape>
        {
            new(p => InHexagon(p, 0.98f), 0x24, 0x5E, 0x3B),
            new(p => InHexagon(p, small ? 0.90f : 0.86f), 0x3F, 0x93, 0x5F),
            new(Ellipse(new Vector2(-0.50f, 0.04f), 0.19f, 0.40f, 18), 0x6B, 0x3E, 0x1F),
            new(Ellipse(new Vector2(0.50f, 0.04f), 0.19f, 0.40f, -18), 0x6B, 0x3E, 0x1F),
            new(Ellipse(new Vector2(0f, -0.02f), 0.44f, 0.47f, 0), 0xD8, 0x9B, 0x55),
            new(Ellipse(new Vector2(0f, 0.25f), 0.29f, 0.22f, 0), 0xF5, 0xE1, 0xBE),
            new(Ellipse(new Vector2(-eyeX, -0.10f), eye, eye * 1.1f, 0), dark.r, dark.g, dark.b),
            new(Ellipse(new Vector2(eyeX, -0.10f), eye, eye * 1.1f, 0), dark.r, dark.g, dark.b),
            new(Ellipse(new Vector2(0f, 0.14f), small ? 0.17f : 0.13f, small ? 0.12f : 0.09f, 0), dark.r, dark.g, dark.b),
        };
        if (!small)
        {
            shapes.Add(new(Ellipse(new Vector2(-0.205f, -0.13f), 0.028f, 0.028f, 0), 0xFF, 0xFF, 0xFF));
            shapes.Add(new(Ellipse(new Vector2(0.155f, -0.13f), 0.028f, 0.028f, 0), 0xFF, 0xFF, 0xFF));
        }
        return shapes.ToArray();
    }

    /// <summary>The icon as rows of RGBA bytes (straight alpha), top row first.</summary>
    public static byte[] Rgba(int sizePx)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sizePx, 1);
        int samples = sizePx <= 32 ? 6 : sizePx <= 64 ? 4 : 3;
        Shape[] shapes = ShapesFor(small: sizePx <= 24);
        var pixels = new byte[sizePx * sizePx * 4];
        for (int y = 0; y < sizePx; y++)
            for (int x = 0; x < sizePx; x++)
                Shade(pixels, (y * sizePx + x) * 4, x, y, sizePx, samples, shapes);
        return pixels;
    }

    private static void Shade(byte[] pixels, int at, int x, int y, int sizePx, int samples, Shape[] shapes)
    {
        float r = 0, g = 0, b = 0;
        int covered = 0;
        for (int sy = 0; sy < samples; sy++)
            for (int sx = 0; sx < samples; sx++)
            {
                var p = new Vector2(
                    (x + (sx + 0.5f) / samples) / sizePx * 2 - 1,
                    (y + (sy + 0.5f) / samples) / sizePx * 2 - 1);
                for (int i = shapes.Length - 1; i >= 0; i--)
                {
                    if (!shapes[i].contains(p)) continue;
                    r += shapes[i].r;
                    g += shapes[i].g;
                    b += shapes[i].b;
                    covered++;
                    break;
                }
            }
        if (covered == 0) return;
        pixels[at] = (byte)MathF.Round(r / covered);
        pixels[at + 1] = (byte)MathF.Round(g / covered);
        pixels[at + 2] = (byte)MathF.Round(b / covered);
        pixels[at + 3] = (byte)MathF.Round(255f * covered / (samples * samples));
    }

    /// <summary>A hexagon with corners on ±x, as the board's cells stand.</summary>
    private static bool InHexagon(Vector2 p, float radius)
    {
        float ax = MathF.Abs(p.X), ay = MathF.Abs(p.Y);
        float apothem = radius * MathF.Sqrt(3) / 2;
        return ay <= apothem && ax * MathF.Sqrt(3) + ay <= radius * MathF.Sqrt(3);
    }

    private static Func<Vector2, bool> Ellipse(Vector2 centre, float rx, float ry, float degrees)
    {
        float cos = MathF.Cos(degrees * MathF.PI / 180), sin = MathF.Sin(degrees * MathF.PI / 180);
        float kx = 1 / (rx * rx), ky = 1 / (ry * ry);
        return p =>
        {
            Vector2 d = p - centre;
            float u = d.X * cos + d.Y * sin;
            float v = -d.X * sin + d.Y * cos;
            return u * u * kx + v * v * ky <= 1;
        };
    }
}
