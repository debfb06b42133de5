namespace Hexhounds.Platform;

/// <summary>
/// The languages the game speaks, by their two-letter codes, each named in itself for the title's
/// choice, and how the system's settings name the player's.
/// </summary>
public static class Languages
{
    public const string English = "en";

    /// <summary>The settings key of a language chosen on the title; absent until one is chosen.</summary>
    public const string PrefKey = "Language";

    /// <summary>Every language with its catalog, English first, each named as its speakers write it.</summary>
    public static readonly IReadOnlyList<(string code, string name)> All =
    [
        (English, "English"),
        ("de", "Deutsch"),
        ("es", "Español"),
        ("fr", "Français"),
        ("lt", "Lietuvių"),
        ("pl", "Polski"),
        ("uk", "Українська"),
    ];

    public static bool IsKnown(string code) => All.Any(language => language.code == code);

    public static string NameOf(string code) => All.FirstOrDefault(language => language.code == code).name ?? code;

    /// <summary>
    /// The code of the game's language nearest a locale name such as "de_DE.UTF-8", "pt-BR",
    /// "uk" or "C"; null when the game does not speak it.
    /// </summary>
    public static string? Match(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        string code = locale.Trim();
        int end = code.IndexOfAny(['_', '-', '.', '@']);
        if (end >= 0) code = code[..end];
        code = code.ToLowerInvariant();
        if (code is "c" or "posix") return English;
        return IsKnown(code) ? code : null;
    }

    /// <summary>
    /// The language of the system's settings, as gettext reads them: LANGUAGE (a list, the first
    /// the game speaks), then LC_ALL, LC_MESSAGES and LANG (the first that is set), then the
    /// system's own interface languages (the first of them the game speaks); English when none of
    /// them is a language of the game.
    /// </summary>
    public static string FromSystem(Func<string, string?> variable, Func<IReadOnlyList<string>> interfaceLanguages)
    {
        string? first = FirstSet(variable, "LC_ALL", "LC_MESSAGES", "LANG");
        // A C or POSIX locale turns gettext's LANGUAGE list off: it asks for the untranslated texts.
        if (!IsPlainC(first) && variable("LANGUAGE") is { Length: > 0 } list)
            foreach (string item in list.Split(':'))
                if (Match(item) is { } listed) return listed;
        if (first != null) return Match(first) ?? English;
        foreach (string tag in interfaceLanguages())
            if (Match(tag) is { } spoken) return spoken;
        return English;
    }

    private static bool IsPlainC(string? locale) =>
        locale != null && locale.Split('.')[0].Trim().ToUpperInvariant() is "C" or "POSIX";

    private static string? FirstSet(Func<string, string?> variable, params string[] names)
    {
        foreach (string name in names)
            if (variable(name) is { Length: > 0 } value) return value;
        return null;
    }
}
