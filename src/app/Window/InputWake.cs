namespace Hexhounds.App.Window;

/// <summary>Why a wait on the window's thread's message queue returned.</summary>
public enum InputWake
{
    /// <summary>Input or another message is in the queue.</summary>
    Input,
    TimedOut,
    /// <summary>The system refused the wait: the caller waits some other way.</summary>
    Failed,
}
