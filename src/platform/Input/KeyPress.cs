namespace Hexhounds.Platform;

/// <summary>One key going down with the modifiers held at that moment.</summary>
public readonly record struct KeyPress(KeyCode key, KeyModifiers modifiers)
{
    /// <summary>
    /// Reads a key's name as a player would write it: "tab", "h", "ctrl+z", "shift+tab".
    /// Modifier names: ctrl (control), shift, alt. Case does not matter.
    /// </summary>
    public static bool TryParse(string text, out KeyPress press)
    {
        press = default;
        if (string.IsNullOrEmpty(text))
            return false;
        string[] parts = text.Split('+');
        KeyModifiers modifiers = KeyModifiers.None;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            KeyModifiers m = parts[i].ToLowerInvariant() switch
            {
                "ctrl" or "control" => KeyModifiers.Control,
                "shift" => KeyModifiers.Shift,
                "alt" => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
            if (m == KeyModifiers.None || (modifiers & m) != 0)
                return false;
            modifiers |= m;
        }
        string name = parts[^1].ToLowerInvariant() switch
        {
            "return" => "enter",
            "esc" => "escape",
            var n => n,
        };
        if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse(name, ignoreCase: true, out KeyCode key) || !Enum.IsDefined(key))
            return false;
        press = new KeyPress(key, modifiers);
        return true;
    }

    /// <summary>The names <see cref="TryParse"/> takes for keys, lower case.</summary>
    public static string KeyNames => string.Join(", ", Enum.GetNames<KeyCode>()).ToLowerInvariant();

    public override string ToString()
    {
        string name = key.ToString().ToLowerInvariant();
        if ((modifiers & KeyModifiers.Shift) != 0) name = "shift+" + name;
        if ((modifiers & KeyModifiers.Alt) != 0) name = "alt+" + name;
        if ((modifiers & KeyModifiers.Control) != 0) name = "ctrl+" + name;
        return name;
    }
}
