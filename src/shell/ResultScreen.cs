using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// How every result screen opens: the screen stays awake while it shows, the click and the
/// effects source are copied class-wide, and its leaving buttons may be pressed, once each
/// screen, after the click's delay. Each screen class has its own class-wide copies.
/// </summary>
public abstract class ResultScreen<TSelf> : Component where TSelf : ResultScreen<TSelf>
{
    public static AudioClip? _garsas_but;
    public static AudioSource? _sourceKitiGarsai;
    public static float garsumas;
    public static float uzdelsimas = ShellStart.LeavingDelaySeconds;
    public static bool galima_spausti;

    public AudioClip? button;
    public AudioSource? kitiGarsai;

    public override void Awake() => ScreenSleep.KeepAwake();

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    /// <summary>The opening, in the screen's start: the buttons may be pressed from now on.</summary>
    protected void Open()
    {
        garsumas = 1f;
        _garsas_but = button;
        _sourceKitiGarsai = kitiGarsai;
        galima_spausti = true;
    }

    /// <summary>A leaving button's press: the click, then <paramref name="leave"/> after the delay; later presses do nothing.</summary>
    protected static void Leave(Action leave) =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, _garsas_but, _sourceKitiGarsai, garsumas, leave);

    /// <summary>What a launch finds: no screen open, nothing of a scene that is gone.</summary>
    public static void Forget()
    {
        _garsas_but = null;
        _sourceKitiGarsai = null;
        garsumas = 0f;
        uzdelsimas = ShellStart.LeavingDelaySeconds;
        galima_spausti = false;
    }
}
