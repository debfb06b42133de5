using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// Stands in for a game scene until its mode is built: a new-game button that mutes the scene's
/// sounds and leaves through the advertisement, and buttons that jump to the game's result scenes.
/// </summary>
public sealed class PlaceholderGame : Component
{
    public static float garsumas;
    public static float uzdelsimas = 0.4f;
    public static bool galima_spausti;

    /// <summary>Whether the scene's sounds are those of <see cref="Arc_Sound"/> rather than <see cref="Sound"/>.</summary>
    public bool arcade;

    public override void Awake() => ScreenSleep.KeepAwake();

    public override void OnApplicationFocus(bool hasFocus) => ScreenSleep.OnFocus(hasFocus);

    public override void Start()
    {
        garsumas = 1f;
        galima_spausti = true;
        DriverState.Publish(() => new Dictionary<string, object?>
        {
            ["musicVolume"] = MusicSource?.volume,
            ["musicMuted"] = MusicSource?.mute,
            ["effectsVolume"] = EffectsSource?.volume,
            ["effectsMuted"] = EffectsSource?.mute,
        });
    }

    public void onNewGame() => Press(() =>
    {
        if (MusicSource is { } music)
            music.mute = true;
        if (EffectsSource is { } effects)
            effects.mute = true;
        GetComponent<Ads>()?.playRewardedVideoAd();
    });

    /// <summary>Ends the stand-in game as if it had been played to the named result.</summary>
    public void onEnd(string resultScene) => Press(() => SceneManager.LoadScene(resultScene));

    private void Press(Action action) =>
        LeavingButton.Press(ref galima_spausti, uzdelsimas, Click, EffectsSource, garsumas, action);

    private AudioSource? MusicSource => arcade ? Arc_Sound._sourceFonas : Sound._sourceFonas;

    private AudioSource? EffectsSource => arcade ? Arc_Sound._sourceKitiGarsai : Sound._sourceKitiGarsai;

    private AudioClip? Click => arcade ? Arc_Sound.garsas_but : Sound.garsas_but;
}
