namespace Hexhounds.Platform;

/// <summary>
/// One entry of a gettext catalog: the English text (with its plural and context, when it has them),
/// the translations (one per plural form), and the translator's comment.
/// </summary>
public sealed record PoEntry(string? context, string id, string? idPlural, IReadOnlyList<string> strings, string comment, bool fuzzy)
{
    /// <summary>Whether a translation is there: a fuzzy or empty one is not used.</summary>
    public bool isTranslated => !fuzzy && strings.Count > 0 && strings.All(s => s.Length > 0);
}
