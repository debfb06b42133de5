using System.Diagnostics;
using System.Numerics;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Keeps every press and release of the left button, in order, until a frame has taken it.
/// raylib tells only whether the button is down at its last poll, so a tap shorter than a frame
/// would vanish if read once per frame: the window polls between frames, and on X the server's
/// own record of the presses (<see cref="X11ButtonEvents"/>) gives even a press and a release
/// that come within one poll. Both sources are merged (<see cref="ButtonChangeMerger"/>), each change
/// counted once.
/// </summary>
internal sealed class MouseButtonLatch : IDisposable
{
    private readonly Queue<(bool down, Vector2 at)> changes = new(8);
    private readonly X11ButtonEvents? server;
    private readonly List<bool> fromServer = new(8);
    private readonly ButtonChangeMerger merger = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private bool raylibDown;

    public MouseButtonLatch(X11ButtonEvents? server) => this.server = server;

    /// <summary>Whether a press and its release are kept however long the window goes between two polls.</summary>
    public bool keepsEveryPress => server != null;

    /// <summary>Notes the button's changes after a poll.</summary>
    public void Sample()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (server != null)
        {
            fromServer.Clear();
            server.TakeLeftButton(fromServer);
            if (fromServer.Count > 0)
            {
                // The server records every press on the screen: one counts only over the window.
                bool overWindow = Raylib.IsCursorOnScreen();
                Vector2 at = ServerPointer();
                foreach (bool press in fromServer)
                    if (merger.FromServer(press, overWindow, now)) changes.Enqueue((press, at));
            }
        }
        bool raylibNow = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (raylibNow != raylibDown)
        {
            raylibDown = raylibNow;
            if (merger.FromWindow(raylibNow, now)) changes.Enqueue((raylibNow, Raylib.GetMousePosition()));
        }
        merger.EndPoll(now);
    }

    // The server's events can come before the window has read the pointer's last move, whose
    // place would then be the one before the click: the server is asked where the pointer is.
    private Vector2 ServerPointer()
    {
        if (server == null || !server.TryPointer(out int rootX, out int rootY)) return Raylib.GetMousePosition();
        Vector2 window = Raylib.GetWindowPosition();
        return new Vector2(rootX - window.X, rootY - window.Y);
    }

    /// <summary>Gives the engine the changes in the order they came; a press and a release both count in the next frame.</summary>
    public void Report()
    {
        while (changes.TryDequeue(out (bool down, Vector2 at) change))
        {
            if (change.down) Input.ReportPress(change.at);
            else Input.ReportRelease(change.at);
        }
    }

    public void Dispose() => server?.Dispose();
}
