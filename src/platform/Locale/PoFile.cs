namespace Hexhounds.Platform;

/// <summary>A gettext catalog read from its text: the header's fields and the entries, in file order.</summary>
public sealed class PoFile
{
    public PoFile(IReadOnlyDictionary<string, string> header, IReadOnlyList<PoEntry> entries)
    {
        this.header = header;
        this.entries = entries;
    }

    /// <summary>The header's "Name: value" lines, such as "Language" and "Plural-Forms".</summary>
    public IReadOnlyDictionary<string, string> header { get; }

    /// <summary>Every entry but the header.</summary>
    public IReadOnlyList<PoEntry> entries { get; }

    public string? Header(string name) => header.TryGetValue(name, out string? value) ? value : null;
}
