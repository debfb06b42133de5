using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// The calling thread's message queue on Windows; the window library's window belongs to the
/// window's thread, so its input messages come here. The wait returns while any message is in
/// the queue, even one already seen but not removed (MWMO_INPUTAVAILABLE), so it cannot sleep
/// through input another peek left there; the window library's poll removes every message, an
/// empty one posted to the thread (<see cref="Wake"/>) too.
/// </summary>
public sealed class WindowsMessageQueue : IMessageQueue
{
    private const uint WaitObject0 = 0;
    private const uint WaitTimeout = 0x102;
    private const uint InputAvailable = 0x0004;
    // Every kind of message (QS_ALLINPUT), with touch and pen input (QS_TOUCH, QS_POINTER, Windows 8 on).
    private const uint AllMessages = 0x1CFF;
    // The same without touch and pen, for a system that does not know those bits.
    private const uint AllMessagesBeforeTouch = 0x04FF;

    private const uint NoMessage = 0;

    private uint kinds = AllMessages;
    private readonly uint owner = GetCurrentThreadId();

    public InputWake WaitForInput(int timeoutMs)
    {
        try
        {
            return Wait(timeoutMs);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return InputWake.Failed;
        }
    }

    private InputWake Wait(int timeoutMs)
    {
        while (true)
        {
            uint woke = MsgWaitForMultipleObjectsEx(0, IntPtr.Zero, (uint)Math.Max(timeoutMs, 0), kinds, InputAvailable);
            if (woke == WaitObject0) return InputWake.Input;
            if (woke == WaitTimeout) return InputWake.TimedOut;
            if (kinds == AllMessagesBeforeTouch) return InputWake.Failed;
            kinds = AllMessagesBeforeTouch;
        }
    }

    /// <summary>Posts an empty message to the thread that made this queue, from any thread.</summary>
    public void Wake()
    {
        try
        {
            PostThreadMessageW(owner, NoMessage, IntPtr.Zero, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // the waits fail too, and poll instead
        }
    }

    [DllImport("kernel32.dll")]
    private static extern uint GetCurrentThreadId();

    [DllImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool PostThreadMessageW(uint thread, uint message, IntPtr wParam, IntPtr lParam);

    [DllImport("user32.dll")]
    private static extern uint MsgWaitForMultipleObjectsEx(uint count, IntPtr handles, uint milliseconds, uint wakeMask, uint flags);
}
