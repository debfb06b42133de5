using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Keeps the keys the game reads from any poll of the window's events until a frame takes
/// them: raylib's "pressed" lasts one poll, and the window polls between frames.
/// </summary>
internal sealed class KeyLatch
{
    private static readonly (KeyboardKey raylib, KeyCode game)[] Keys = BuildKeys();
    private readonly List<KeyPress> pressed = new(8);

    /// <summary>F11, or Alt+Enter.</summary>
    public bool fullscreen { get; private set; }

    public void Sample()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter))
            fullscreen = true;
        KeyModifiers modifiers = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) modifiers |= KeyModifiers.Control;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) modifiers |= KeyModifiers.Shift;
        if (alt) modifiers |= KeyModifiers.Alt;
        foreach ((KeyboardKey raylib, KeyCode game) in Keys)
        {
            // Alt+Enter is the window's own; the game does not see it as Enter.
            if (game == KeyCode.Enter && alt)
                continue;
            if (Raylib.IsKeyPressed(raylib) && pressed.Count < pressed.Capacity)
                pressed.Add(new KeyPress(game, modifiers));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.KpEnter) && !alt && pressed.Count < pressed.Capacity)
            pressed.Add(new KeyPress(KeyCode.Enter, modifiers));
    }

    /// <summary>Hands the keys seen since the last frame to the engine's input.</summary>
    public void Report()
    {
        foreach (KeyPress press in pressed)
            Input.ReportKeyDown(press.key, press.modifiers);
    }

    public void Clear()
    {
        pressed.Clear();
        fullscreen = false;
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Enter),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Left, KeyCode.Left),
            (KeyboardKey.Right, KeyCode.Right),
            (KeyboardKey.Up, KeyCode.Up),
            (KeyboardKey.Down, KeyCode.Down),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.Pause, KeyCode.Pause),
        };
        for (int i = 0; i < 26; i++)
            keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        return keys.ToArray();
    }
}
