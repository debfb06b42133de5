namespace Hexhounds.App.Window;

/// <summary>A desktop the game cannot ask (no screensaver extension): nothing to hold off.</summary>
public sealed class NoScreenAwake : IScreenAwake
{
    public bool KeepAwake() => false;

    public void LetSleep()
    {
    }
}
