using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// The sound library asks a PulseAudio (or PipeWire) server for about 30 ms of buffer, which a
/// busy desktop can let run dry now and then: a click in the music. The game asks for a little more,
/// through the server's own client setting, unless the player has set it. Set before any thread of
/// the game's own starts, as the C library's environment is not safe to change beside readers.
/// </summary>
public static partial class SoundServerLatency
{
    public const string Variable = "PULSE_LATENCY_MSEC";

    /// <summary>Enough for a loaded machine, still unnoticed between a click on the board and its sound.</summary>
    public const string Milliseconds = "50";

    public static void Ask()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null)
            return;
        try
        {
            // overwrite = 0: a value the player's environment holds stays.
            setenv(Variable, Milliseconds, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without setenv: the server's own default then.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
