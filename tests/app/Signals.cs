using System.Runtime.InteropServices;

namespace Hexhounds.App.Tests;

/// <summary>Signals sent to a game process, as a desktop's log-out or a terminal sends them.</summary>
internal static class Signals
{
    public const int Hangup = 1, Interrupt = 2, Terminate = 15;

    public static void Send(int processId, int signal) => Assert.Equal(0, kill(processId, signal));

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
