namespace Hexhounds.Platform;

/// <summary>
/// The few CoreFoundation calls that read the user's preferred languages on macOS, behind an
/// interface so the reading can be tried with a fake list on any machine.
/// </summary>
public interface ICoreFoundationLanguages
{
    /// <summary>A CFArray of CFStrings the caller owns (released with <see cref="Release"/>), or 0.</summary>
    nint CopyPreferredLanguages();

    long Count(nint array);

    /// <summary>An item of the array, not owned by the caller; 0 for none.</summary>
    nint ValueAt(nint array, long index);

    /// <summary>The string's text, or null when it cannot be had as UTF-8 in a short buffer.</summary>
    string? Text(nint text);

    void Release(nint value);
}
