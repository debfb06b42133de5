namespace Hexhounds.App.Tests;

/// <summary>A theory under a real window manager, skipped as <see cref="WindowManagerFactAttribute"/> is; with a sound server of its own if asked.</summary>
public sealed class WindowManagerTheoryAttribute : TheoryAttribute
{
    public WindowManagerTheoryAttribute()
    {
        Skip = new WindowManagerFactAttribute().Skip;
    }

    /// <summary>The theory also starts a PulseAudio server of its own: skipped without one.</summary>
    public bool SoundServer
    {
        get => false;
        set
        {
            if (value && Skip == null) Skip = PrivateSoundServer.WhyNot;
        }
    }
}
