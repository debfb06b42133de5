using System.Runtime.InteropServices;

namespace Hexhounds.App.Sounds;

/// <summary>
/// Lowers the calling thread below the window's, so work made while the game plays (its sounds,
/// the computer's search) takes only what the frames leave: on a single core it would otherwise
/// share the CPU half and half.
/// </summary>
public static class BackgroundPriority
{
    private const int WhichProcess = 0; // PRIO_PROCESS: on Linux a thread id names one thread
    private const int Nicest = 19;

    /// <summary>Niceness for the computer's search: well below the frames, yet not starved by other busy programs.</summary>
    public const int Search = 10;

    /// <summary>Lowers the calling thread for the rest of its life; only for threads of its own, never the pool's.</summary>
    public static void Lower() => Lower(Nicest);

    /// <summary>The same to a niceness of <paramref name="niceness"/> (0 to 19, Linux); elsewhere to the lowest priority.</summary>
    public static void Lower(int niceness)
    {
        // .NET leaves a thread's priority alone on Linux; the kernel's niceness is per thread there.
        if (OperatingSystem.IsLinux())
        {
            try
            {
                setpriority(WhichProcess, gettid(), Math.Clamp(niceness, 0, Nicest));
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // an older C library: the thread stays as it is
            }
            return;
        }
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
    }

    [DllImport("libc")]
    private static extern int gettid();

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int priority);
}
