using System.Numerics;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Keeps every press and release of the left button, in order, until a frame has taken it.
/// raylib tells only whether the button is down at its last poll, so a tap shorter than a frame
/// would vanish if read once per frame: the window polls between frames, and on X the server's
/// own record of the presses (<see cref="X11ButtonEvents"/>) gives even a press and a release
/// that come within one poll. Both sources are merged, each change counted once.
/// </summary>
internal sealed class MouseButtonLatch : IDisposable
{
    private readonly Queue<(bool down, Vector2 at)> changes = new(8);
    private readonly X11ButtonEvents? server;
    private readonly List<bool> fromServer = new(8);
    private bool down, raylibDown;
    // Changes raylib showed first, whose record from the server is still to come.
    private int serverPressesDue, serverReleasesDue;

    public MouseButtonLatch(X11ButtonEvents? server) => this.server = server;

    /// <summary>Notes the button's changes after a poll.</summary>
    public void Sample()
    {
        Vector2 at = Raylib.GetMousePosition();
        if (server != null)
        {
            fromServer.Clear();
            server.TakeLeftButton(fromServer);
            foreach (bool press in fromServer) FromServer(press, at);
        }
        bool now = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (now == raylibDown) return;
        raylibDown = now;
        if (now == down) return; // the server's record came first
        if (server != null)
        {
            if (now) serverPressesDue++;
            else serverReleasesDue++;
        }
        Change(now, at);
    }

    private void FromServer(bool press, Vector2 at)
    {
        if (press && serverPressesDue > 0)
        {
            serverPressesDue--;
            return;
        }
        if (!press && serverReleasesDue > 0)
        {
            serverReleasesDue--;
            return;
        }
        // The server records every press on the screen: one counts only over the window, and a
        // release only after a press the window took.
        if (press == down || (press && !Raylib.IsCursorOnScreen())) return;
        Change(press, at);
    }

    private void Change(bool toDown, Vector2 at)
    {
        down = toDown;
        changes.Enqueue((toDown, at));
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
