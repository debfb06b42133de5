using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Where the native libraries' own messages go: raylib's warnings and errors to standard error
/// (standard output is the driver's), and the Linux sound library's complaints nowhere, since the
/// game says in one line of its own when there is no sound device. While held, raylib's messages
/// wait, so a failure the game reports itself can drop them.
/// </summary>
internal static unsafe class NativeLog
{
    private static readonly List<string> held = new();
    private static TextWriter? target;
    private static bool holding;
    private static string? failedOpening;

    // GLFW's codes for "no window or no OpenGL context can be made here": out of memory, the
    // API or its version unavailable, no pixel format, no platform (no display).
    private static readonly int[] WindowlessErrors = [0x10005, 0x10006, 0x10007, 0x10009, 0x1000E];
    private const int PlatformError = 0x10008;

    public static void SendTo(TextWriter log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// While the window opens, a GLFW error that leaves no window ends the game at once with one
    /// line: <paramref name="failure"/> with GLFW's reason. raylib would carry on into its set-up
    /// without a window and crash inside it, before the game could check anything; <paramref name="beforeEnding"/>
    /// runs between the line and the end. Null stops the watch.
    /// </summary>
    public static void EndGameIfWindowFails(string? failure, Action? beforeEnding = null)
    {
        failedOpening = failure;
        endingWaitsFor = failure == null ? null : beforeEnding;
    }

    // What must be finished before the game ends there: the start made meanwhile, which may be writing the settings.
    private static Action? endingWaitsFor;

    /// <summary>Keeps raylib's messages back until <see cref="Release"/>.</summary>
    public static void Hold() => holding = true;

    /// <summary>Writes the held messages, or drops them when the game has said what went wrong.</summary>
    public static void Release(bool drop)
    {
        lock (held)
        {
            holding = false;
            if (!drop)
                foreach (string line in held) WriteLine(line);
            held.Clear();
        }
    }

    /// <summary>Silences the ALSA library's error handler (it prints a dozen lines when there is no sound card).</summary>
    public static void QuietSoundLibrary()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&IgnoreSoundLibrary);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA here: nothing to silence
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (failedOpening != null && WindowlessError(message) is { } reason)
            {
                WriteLine(failedOpening.Replace("{0}", Hexhounds.Platform.OneLine.Of(reason)));
                endingWaitsFor?.Invoke();
                Environment.Exit(1);
            }
            string line = $"hexhounds: raylib {((TraceLogLevel)level).ToString().ToLowerInvariant()}: {message}";
            // The font is rasterised on a thread of its own while the window opens.
            lock (held)
            {
                if (holding) held.Add(line);
                else WriteLine(line);
            }
        }
        catch (Exception)
        {
            // a log line must never take the game down from inside the native library
        }
    }

    /// <summary>GLFW's description of an error that leaves no window ("GLFW: Error: 65542 Description: ..."), or null.</summary>
    public static string? WindowlessError(string message)
    {
        const string Prefix = "GLFW: Error: ", Description = " Description: ";
        if (!message.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        int end = message.IndexOf(Description, StringComparison.Ordinal);
        if (end < 0 || !int.TryParse(message.AsSpan(Prefix.Length, end - Prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int code)) return null;
        string reason = message[(end + Description.Length)..];
        bool noWindow = Array.IndexOf(WindowlessErrors, code) >= 0 || (code == PlatformError && reason.Contains("Failed to create window", StringComparison.Ordinal));
        return noWindow ? reason : null;
    }

    private static void WriteLine(string line)
    {
        try
        {
            target?.WriteLine(line);
        }
        catch (IOException)
        {
            // a closed error stream must not stop the game
        }
    }

    // ALSA's handler is variadic; ignoring every argument is safe for a callee on the platforms ALSA runs on.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreSoundLibrary(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
