using System.Numerics;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// A hash of everything a frame would draw, built from the very arguments of its draw calls, so
/// two frames with the same signature put the same pixels on the screen.
/// </summary>
public sealed class DrawSignature
{
    private const ulong Prime = 0x100000001B3UL;

    public ulong Value { get; private set; }

    public void Reset() => Value = 0xCBF29CE484222325UL;

    public void Add(int value) => Value = (Value ^ (uint)value) * Prime;

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Rectangle value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Width);
        Add(value.Height);
    }

    public void Add(Color value) => Add(value.R | value.G << 8 | value.B << 16 | value.A << 24);

    public void Add(string value)
    {
        Add(value.Length);
        foreach (char c in value) Add(c);
    }
}
