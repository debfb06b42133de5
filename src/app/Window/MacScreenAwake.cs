/*
 * Holds at most one IOKit display-sleep assertion, whose id is the only state: KeepAwake creates
 * it and LetSleep releases it, and either may be called repeatedly.
 */
using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>macOS: a power-management assertion that the display may not sleep, released when it may.</summary>
public sealed class MacScreenAwake : IScreenAwake
{
    private const string IOKit = "/System/Library/Frameworks/IOKit.framework/IOKit";
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint AssertionLevelOn = 255;
    private const uint Utf8 = 0x08000100;
    /// <summary>
    /// Zero means that no assertion is held; both methods decide by it.
    /// </summary>
    private uint assertion;

    public bool KeepAwake()
    {
        // Creating a second assertion would overwrite the id of the first, which could then no
        // longer be released.
        if (assertion != 0) return true;
        IntPtr type = CFStringCreateWithCString(IntPtr.Zero, "NoDisplaySleepAssertion", Utf8);
        IntPtr reason = CFStringCreateWithCString(IntPtr.Zero, "Hexhounds: the player is watching the game", Utf8);
        try
        {
            return IOPMAssertionCreateWithName(type, AssertionLevelOn, reason, out assertion) == 0;
        }
        finally
        {
            // A CoreFoundation Create call hands ownership to the caller, so both strings are
            // released here, even when the assertion call throws.
            CFRelease(type);
            CFRelease(reason);
        }
    }

    public void LetSleep()
    {
        if (assertion == 0) return;
        IOPMAssertionRelease(assertion);
        // Without this reset the next KeepAwake would report success while holding nothing.
        assertion = 0;
    }

    [DllImport(IOKit)]
    private static extern int IOPMAssertionCreateWithName(IntPtr type, uint level, IntPtr name, out uint id);

    [DllImport(IOKit)]
    private static extern int IOPMAssertionRelease(uint id);

    /// <summary>
    /// The marshaller passes the text as UTF-8 bytes, so the encoding argument has to be the Utf8
    /// constant.
    /// </summary>
    [DllImport(CoreFoundation)]
    private static extern IntPtr CFStringCreateWithCString(IntPtr allocator, [MarshalAs(UnmanagedType.LPUTF8Str)] string text, uint encoding);

    [DllImport(CoreFoundation)]
    private static extern void CFRelease(IntPtr value);
}
