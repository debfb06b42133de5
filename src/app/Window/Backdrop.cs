using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Hexhounds.App.Window;

/// <summary>The sky behind the board: a gradient with a few large soft lights, laid out by the window's size.</summary>
public static class Backdrop
{
    private static readonly RColor Top = new(104, 190, 220, 255);
    private static readonly RColor Bottom = new(250, 228, 180, 255);
    private static readonly (float x, float y, float radius)[] Glows =
    [
        (0.15f, 0.12f, 0.22f), (0.85f, 0.2f, 0.16f), (0.7f, 0.05f, 0.1f), (0.1f, 0.85f, 0.2f), (0.92f, 0.9f, 0.24f),
    ];

    public static void Draw(int widthPx, int heightPx)
    {
        Raylib.ClearBackground(Bottom); // also clears depth, or last frame's shapes would hide this frame's
        Raylib.DrawRectangleGradientV(0, 0, widthPx, heightPx, Top, Bottom);
        float unit = Math.Min(widthPx, heightPx);
        foreach ((float x, float y, float radius) in Glows)
            Raylib.DrawCircleV(new Vector2(x * widthPx, y * heightPx), radius * unit, new RColor(255, 255, 255, 28));
    }
}
