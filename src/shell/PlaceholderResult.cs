/*
 * Publishes the button's click and its source in Start and opens the press guard there; a press
 * then goes through LeavingButton, which clicks, closes the guard and calls the advertisement
 * after the delay.
 */
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Stands in for a result scene until its mode is built: one new-game button through the advertisement.</summary>
public sealed class PlaceholderResult : Component
{
    public static AudioClip? _garsas_but;
    public static AudioSource? _sourceKitiGarsai;
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    public AudioClip? button;
    public AudioSource? kitiGarsai;

    public override void Awake() => ScreenSleep.KeepAwake();

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    public override void Start()
    {
        garsumas = 1f;
        _garsas_but = button;
        _sourceKitiGarsai = kitiGarsai;
        // Statics outlive the scene and a press leaves the guard closed, so each start has to open
        // it again.
        galima_spausti = true;
    }

    /// <summary>
    /// Ads is looked up on this object only when the delay ends; without one, nothing follows the
    /// click.
    /// </summary>
    public void onButton_NewGame() =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, _garsas_but, _sourceKitiGarsai, garsumas,
            () => GetComponent<Ads>()?.playRewardedVideoAd());
}
