namespace Hexhounds.App.Window;

/// <summary>The window's thread's queue of messages (Windows), which the window library empties when it polls.</summary>
public interface IMessageQueue
{
    /// <summary>Sleeps until a message is in the queue, or for <paramref name="timeoutMs"/> at most.</summary>
    InputWake WaitForInput(int timeoutMs);

    /// <summary>From any thread: ends the wait of the queue's own thread, as input would.</summary>
    void Wake();
}
