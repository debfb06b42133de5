using System.Numerics;
using Hexhounds.Platform;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// Keeps every change of the left button seen at a poll of the window's events until a frame has
/// taken it. raylib only tells the button's state at its last poll, so a tap shorter than a frame
/// would vanish if the button were read once per frame; the window polls between frames instead.
/// </summary>
internal sealed class MouseButtonLatch
{
    private readonly Queue<(bool down, Vector2 at)> changes = new(8);
    private bool down;

    /// <summary>Notes the button's state after a poll.</summary>
    public void Sample()
    {
        bool now = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (now == down) return;
        down = now;
        changes.Enqueue((now, Raylib.GetMousePosition()));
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
}
