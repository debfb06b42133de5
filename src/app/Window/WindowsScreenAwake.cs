using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>Windows: the thread's execution state asks for the display to stay on.</summary>
public sealed class WindowsScreenAwake : IScreenAwake
{
    private const uint Continuous = 0x80000000;
    private const uint SystemRequired = 0x00000001;
    private const uint DisplayRequired = 0x00000002;

    public bool KeepAwake() => SetThreadExecutionState(Continuous | SystemRequired | DisplayRequired) != 0;

    public void LetSleep() => SetThreadExecutionState(Continuous);

    [DllImport("kernel32.dll")]
    private static extern uint SetThreadExecutionState(uint flags);
}
