using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Keeps the keys the window acts on from any poll of the window's events until a frame takes
/// them: raylib's "pressed" lasts one poll, and the window polls between frames.
/// </summary>
internal sealed class KeyLatch
{
    public bool escape { get; private set; }

    /// <summary>F11, or Alt+Enter.</summary>
    public bool fullscreen { get; private set; }

    public void Sample()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) escape = true;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            fullscreen = true;
    }

    public void Clear()
    {
        escape = false;
        fullscreen = false;
    }
}
