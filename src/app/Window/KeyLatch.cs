using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Keeps the keys the game reads from any poll of the window's events until a frame takes
/// them. raylib's "pressed" state lasts one poll and misses a key pressed and let go within it
/// (a quick tap on a busy machine), so the presses are read from raylib's queue of the poll's
/// presses, in order; reading it empties it, so a poll read twice gives its keys once.
/// </summary>
internal sealed class KeyLatch
{
    private static readonly (KeyboardKey raylib, KeyCode game)[] Keys = BuildKeys();
    private readonly List<KeyPress> pressed = new(8);

    /// <summary>F11, or Alt+Enter.</summary>
    public bool fullscreen { get; private set; }

    public void Sample()
    {
        // A modifier counts while it is down, or when it was pressed earlier in the same poll: a
        // whole Alt+Enter can come within one poll, Alt already let go when it is read.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var key = (KeyboardKey)code;
            switch (key)
            {
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    alt = true;
                    continue;
                case KeyboardKey.LeftControl or KeyboardKey.RightControl:
                    control = true;
                    continue;
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    continue;
            }
            bool enter = key is KeyboardKey.Enter or KeyboardKey.KpEnter;
            // Alt+Enter is the window's own; the game does not see it as Enter.
            if (key == KeyboardKey.F11 || (alt && enter))
            {
                fullscreen = true;
                continue;
            }
            KeyCode? game = enter ? KeyCode.Enter : GameKey(key);
            if (game == null || pressed.Count >= pressed.Capacity)
                continue;
            KeyModifiers modifiers = KeyModifiers.None;
            if (control) modifiers |= KeyModifiers.Control;
            if (shift) modifiers |= KeyModifiers.Shift;
            if (alt) modifiers |= KeyModifiers.Alt;
            pressed.Add(new KeyPress(game.Value, modifiers));
        }
    }

    private static KeyCode? GameKey(KeyboardKey key)
    {
        foreach ((KeyboardKey raylib, KeyCode game) in Keys)
            if (raylib == key)
                return game;
        return null;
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
