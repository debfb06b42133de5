namespace Hexhounds.App.Tests;

/// <summary>A window test under a real window manager (Openbox, driven by wmctrl, xdotool finding the window): skipped, with the reason, where one is missing.</summary>
public sealed class WindowManagerFactAttribute : WindowFactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (Skip == null) Skip = new XEventFactAttribute().Skip ?? PrivateWindowManager.WhyNot;
    }

    /// <summary>The test also starts a PulseAudio server of its own: skipped without one.</summary>
    public bool SoundServer
    {
        get => false;
        set
        {
            if (value && Skip == null) Skip = PrivateSoundServer.WhyNot;
        }
    }
}
