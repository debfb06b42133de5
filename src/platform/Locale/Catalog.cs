using System.Reflection;

namespace Hexhounds.Platform;

/// <summary>
/// One language's translations, read from its .po file carried inside the game. English needs
/// none: its texts are the keys. An entry the catalog lacks, or has not translated, stays English.
/// </summary>
public sealed class Catalog
{
    private readonly Dictionary<(string? context, string id), PoEntry> entries = new();

    public Catalog(string code, PoFile file)
    {
        this.code = code;
        this.file = file;
        string? forms = file.Header("Plural-Forms");
        plural = forms == null ? PluralRule.OneOther : PluralRule.Parse(forms);
        foreach (PoEntry entry in file.entries)
            if (entry.isTranslated) entries[(entry.context, entry.id)] = entry;
    }

    /// <summary>English: every text as it is written in the code.</summary>
    public static readonly Catalog English = new(Languages.English, new PoFile(new Dictionary<string, string>(), []));

    public string code { get; }

    public PoFile file { get; }

    public PluralRule plural { get; }

    public string Text(string? context, string english) =>
        entries.TryGetValue((context, english), out PoEntry? entry) ? entry.strings[0] : english;

    public string Plural(string? context, string one, string many, long count)
    {
        if (!entries.TryGetValue((context, one), out PoEntry? entry))
            return count == 1 ? one : many;
        int form = plural.Form(count);
        return form < entry.strings.Count ? entry.strings[form] : entry.strings[^1];
    }

    /// <summary>The resource name of a language's catalog in this assembly.</summary>
    public static string ResourceName(string code) => "po." + code;

    // Each catalog is read once: every fresh start and the font's letters ask for them again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Catalog?> loaded = new(StringComparer.Ordinal);

    /// <summary>The catalog carried for <paramref name="code"/>, or null when the game has none or it cannot be read.</summary>
    public static Catalog? Load(string code) => code == Languages.English ? English : loaded.GetOrAdd(code, Read);

    private static Catalog? Read(string code)
    {
        string? text = ReadResource(ResourceName(code));
        if (text == null) return null;
        try
        {
            return new Catalog(code, PoReader.Read(text));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The template every catalog is made from: all the English texts, with their comments.</summary>
    public static PoFile Template() => PoReader.Read(ReadResource("po.template") ?? "");

    private static string? ReadResource(string name)
    {
        using Stream? stream = typeof(Catalog).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
