using System.Runtime.InteropServices;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Every way the desktop asks the game to end: the window manager's close (the title bar's x,
/// Alt+F4), and SIGTERM, SIGINT and SIGHUP (a log-out, Ctrl+C in a terminal, the terminal
/// closed). raylib's close flag holds only the last poll's answer, and the window polls several
/// times a frame, so it is read after every poll and kept; a signal is kept the same way. The
/// main thread then asks the game to quit as its own Quit does, so it saves and closes alike.
/// </summary>
internal sealed class CloseRequests : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool signalled;

    /// <summary>Called when a signal comes, on the signal's thread: the loop resting between frames wakes.</summary>
    public Action? onSignal { get; set; }

    public void ListenForSignals()
    {
        foreach (PosixSignal signal in Signals)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // a system without this signal
            }
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The game ends by itself, after saving; the runtime must not end it first.
        context.Cancel = true;
        signalled = true;
        onSignal?.Invoke();
    }

    /// <summary>After every poll of the window's events, on the main thread.</summary>
    public void AfterPoll()
    {
        if (signalled || Raylib.WindowShouldClose()) Application.Quit();
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
