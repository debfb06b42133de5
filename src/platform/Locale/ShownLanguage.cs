namespace Hexhounds.Platform;

/// <summary>
/// Which language a launch shows: "--lang" first, then the one chosen on the title (kept in the
/// settings), then the system's. A game whose store lives only in memory (a test's) shows English
/// unless told otherwise, so what it reads does not depend on the machine it runs on.
/// </summary>
public static class ShownLanguage
{
    /// <summary>The driver's <c>state</c> field naming the language shown.</summary>
    public const string DriverField = "language";

    public static void Choose(HostOptions options)
    {
        string code = options.language
            ?? Stored()
            ?? (options.storeInFile ? Languages.FromSystem(Environment.GetEnvironmentVariable, InterfaceLanguages.OfThisSystem) : Languages.English);
        Tr.Use(code);
        DriverState.AddField(DriverField, static () => Tr.language);
    }

    /// <summary>
    /// The language of what the command line prints (its usage) before the game starts: "--lang"
    /// when it is given and known, else the system's; the title's choice is in the settings, not read yet.
    /// </summary>
    public static void ForCommandLine(string[] args)
    {
        string? asked = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--lang" && i + 1 < args.Length) asked = args[i + 1];
            else if (args[i].StartsWith("--lang=", StringComparison.Ordinal)) asked = args[i]["--lang=".Length..];
        }
        Tr.Use(asked != null && Languages.IsKnown(asked) ? asked : Languages.FromSystem(Environment.GetEnvironmentVariable, InterfaceLanguages.OfThisSystem));
    }

    /// <summary>The player's choice on the title: shown from now on and kept for the next launches.</summary>
    public static void Pick(string code)
    {
        if (!Languages.IsKnown(code)) return;
        Tr.Use(code);
        PlayerPrefs.SetInt(Languages.PrefKey, Number(code));
    }

    /// <summary>The language chosen on the title, or null when none was (or the stored one is not the game's).</summary>
    public static string? Stored()
    {
        int number = PlayerPrefs.GetInt(Languages.PrefKey);
        string code = new([(char)((number >> 8) & 0xff), (char)(number & 0xff)]);
        return number > 0 && Languages.IsKnown(code) ? code : null;
    }

    /// <summary>The settings hold numbers: a two-letter code is kept as its letters' character codes, "de" as 'd' * 256 + 'e'.</summary>
    public static int Number(string code) => code[0] << 8 | code[1];
}
