namespace Hexhounds.Platform;

/// <summary>
/// What could be read of a store file: the entries that were whole, how many were not, and why
/// the reading stopped short, if it did. <see cref="recognised"/> is false when nothing of the file
/// could be taken as a store file at all.
/// </summary>
internal sealed record PrefsReading(List<KeyValuePair<string, PrefValue>> entries, int dropped, string? fault, bool recognised)
{
    public bool isClean => recognised && dropped == 0 && fault == null;

    public static PrefsReading Unrecognised(string why) => new(new List<KeyValuePair<string, PrefValue>>(), 0, why, false);
}
