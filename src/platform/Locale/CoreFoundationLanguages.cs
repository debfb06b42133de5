/*
 * Passes calls and nint handles straight to native CoreFoundation functions; only the text read
 * does work of its own, turning a native string into a managed one. A caller first copies the list
 * of languages, then asks for its count, its items and their texts, and releases the list last,
 * because the items belong to it.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Hexhounds.Platform;

/// <summary>The system's CoreFoundation on macOS (CFLocaleCopyPreferredLanguages and the CFArray/CFString reads it needs).</summary>
public sealed class CoreFoundationLanguages : ICoreFoundationLanguages
{
    private const string Library = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8Encoding = 0x08000100;

    /// <summary>A language tag ("zh-Hans-CN") is far shorter; a longer one is no tag the game speaks.</summary>
    private const int LongestTag = 64;

    public static readonly CoreFoundationLanguages System = new();

    public nint CopyPreferredLanguages() => CFLocaleCopyPreferredLanguages();

    public long Count(nint array) => CFArrayGetCount(array);

    public nint ValueAt(nint array, long index) => CFArrayGetValueAtIndex(array, (nint)index);

    public string? Text(nint text)
    {
        var buffer = new byte[LongestTag];
        // A zero answer means the text could not be written as UTF-8 together with its closing
        // zero byte, so at most 63 bytes of text fit.
        if (CFStringGetCString(text, buffer, buffer.Length, Utf8Encoding) == 0) return null;
        // For "de-DE" the first zero byte is at 5, so just bytes 0 to 4 are decoded and the unused
        // rest stays out.
        int end = Array.IndexOf(buffer, (byte)0);
        return Encoding.UTF8.GetString(buffer, 0, end < 0 ? buffer.Length : end);
    }

    public void Release(nint value) => CFRelease(value);

    [DllImport(Library)]
    private static extern nint CFLocaleCopyPreferredLanguages();

    [DllImport(Library)]
    private static extern nint CFArrayGetCount(nint array);

    [DllImport(Library)]
    private static extern nint CFArrayGetValueAtIndex(nint array, nint index);

    [DllImport(Library)]
    private static extern byte CFStringGetCString(nint text, byte[] buffer, nint bufferSize, uint encoding);

    [DllImport(Library)]
    private static extern void CFRelease(nint value);
}
