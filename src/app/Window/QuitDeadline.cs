using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// Once the game has saved on its way out, what is left to close (the sound device, the screen's
/// keep-awake, the window) gets a short time: a sound server or an X server that no longer
/// answers must not keep the process alive after the player asked it to end. Only the game's
/// own process arms it; a window opened inside a test process closes without it.
/// </summary>
public static class QuitDeadline
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(1.5);
    private static bool enabled;
    private static int started;

    /// <summary>Called by the program's entry: this process ends when the game ends.</summary>
    public static void Enable() => enabled = true;

    /// <summary>After the save: from here the process ends within <see cref="Limit"/>, with code 0, whatever the rest does.</summary>
    public static void Start(TextWriter log)
    {
        if (!enabled || Interlocked.Exchange(ref started, 1) != 0) return;
        new Thread(() => EndAfter(log)) { IsBackground = true, Name = "quit deadline" }.Start();
    }

    private static void EndAfter(TextWriter log)
    {
        Thread.Sleep(Limit);
        // Said from a thread of its own: a writer held by the stuck thread must not hold this one too.
        var say = new Thread(() =>
        {
            try
            {
                log.WriteLine("hexhounds: closing the window or the sound did not finish in time; the game ended without it (everything was saved)");
                log.Flush();
                Console.Out.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // nowhere to say it
            }
        }) { IsBackground = true };
        say.Start();
        say.Join(200);
        if (OperatingSystem.IsWindows()) Environment.Exit(0);
        // Leaves at once: exit handlers could wait on the very thing that does not answer.
        _exit(0);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void _exit(int status);
}
