using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// What the sound components of the two game scenes share: the scene's music and effects sources
/// and clips, published class-wide for the scene's other components (each derived class has its
/// own published copies), and the two levels the player sets with the sliders and the store keeps.
/// </summary>
public abstract class GameSound<TSelf> : Component where TSelf : GameSound<TSelf>
{
    public static string _FirstPlay = "FirstPlay";
    public static string _BackgroundPref = "BackgroundPref";
    /// <summary>
    /// The text is the storage key, so its spelling matters: under another text a saved effects
    /// level would no longer be found.
    /// </summary>
    public static string _SoundEfecktPref = "SoundEfectPref";

    /// <summary>The value of "FirstPlay" once the levels have their first values.</summary>
    public const int FirstPlayDone = 10;
    public const float FirstLevel = 0.5f;
    /// <summary>A source plays at this share of the level the player sets.</summary>
    public const float VolumeScale = 0.3f;

    public static AudioClip? _fonas;
    public static AudioSource? _sourceFonas;
    public static AudioClip? garsas_but;
    public static AudioClip? garsas_win;
    public static AudioClip? garsas_lost;
    public static AudioClip? garsas_lo_1;
    public static AudioClip? garsas_lo_2;
    public static AudioClip? garsas_lo_3;
    public static AudioClip? garsas_zio;
    public static AudioClip? garsas_lz;
    public static AudioClip? garsas_uo;
    public static AudioClip? garsas_si;
    public static AudioSource? _sourceKitiGarsai;

    /// <summary>Forgets what the last scene published, as at the program's start.</summary>
    public static void ForgetPublished()
    {
        // Clears the copies of one closed generic type, so a call through Arc_Sound leaves what
        // the other scene's class has published.
        _fonas = garsas_but = garsas_win = garsas_lost = garsas_lo_1 = garsas_lo_2 = garsas_lo_3 = null;
        garsas_zio = garsas_lz = garsas_uo = garsas_si = null;
        _sourceFonas = _sourceKitiGarsai = null;
    }

    public AudioClip? fonas;
    public AudioSource? sourceFonas;
    public AudioClip? button;
    public AudioClip? win;
    public AudioClip? lost;
    public AudioClip? loja_1;
    public AudioClip? loja_2;
    public AudioClip? loja_3;
    public AudioClip? ziovauja;
    public AudioClip? laizo;
    public AudioClip? uosto;
    public AudioClip? sisio;
    public AudioSource? kitiGarsai;

    public int firstPlayInt;
    public float backgroundFloat;
    public float soundEffectFloat;
    public Slider? slider_fonas;
    public Slider? slider_kitiGarsai;
    /// <summary>
    /// Scale between a level and a source's volume: a level of 0.5 gives 0.3 * 0.5 = 0.15, and a
    /// level of 1 gives 0.3.
    /// </summary>
    public float volume_k;

    // A drag moves a slider every frame: its levels are written once, when the pointer lets go.
    private bool levelsUnwritten;

    public override void Awake()
    {
        firstPlayInt = PlayerPrefs.GetInt(_FirstPlay);
        backgroundFloat = PlayerPrefs.GetFloat(_BackgroundPref);
        soundEffectFloat = PlayerPrefs.GetFloat(_SoundEfecktPref);
    }

    public override void Start()
    {
        _fonas = fonas;
        _sourceFonas = sourceFonas;
        garsas_but = button;
        garsas_win = win;
        garsas_lost = lost;
        garsas_lo_1 = loja_1;
        garsas_lo_2 = loja_2;
        garsas_lo_3 = loja_3;
        garsas_zio = ziovauja;
        garsas_lz = laizo;
        garsas_uo = uosto;
        garsas_si = sisio;
        _sourceKitiGarsai = kitiGarsai;
        PublishOwnClips();

        volume_k = VolumeScale;
        if (firstPlayInt == FirstPlayDone)
        {
            backgroundFloat = StoredLevel(_BackgroundPref, backgroundFloat, slider_fonas);
            soundEffectFloat = StoredLevel(_SoundEfecktPref, soundEffectFloat, slider_kitiGarsai);
            SetSlider(slider_fonas, backgroundFloat);
            SetVolume(sourceFonas, backgroundFloat);
            SetSlider(slider_kitiGarsai, soundEffectFloat);
            SetVolume(kitiGarsai, soundEffectFloat);
        }
        else
        {
            backgroundFloat = FirstLevel;
            SetSlider(slider_fonas, backgroundFloat);
            SetVolume(sourceFonas, backgroundFloat);
            PlayerPrefs.SetFloatLater(_BackgroundPref, backgroundFloat);
            soundEffectFloat = FirstLevel;
            SetSlider(slider_kitiGarsai, soundEffectFloat);
            SetVolume(kitiGarsai, soundEffectFloat);
            PlayerPrefs.SetFloatLater(_SoundEfecktPref, soundEffectFloat);
            // The mark writes the two levels with it.
            PlayerPrefs.SetInt(_FirstPlay, FirstPlayDone);
        }
    }

    /// <summary>
    /// The argument is ignored; the level is read from the slider itself, just as SaveSoundSettings
    /// does. The field backgroundFloat is not updated and keeps the level that Start applied.
    /// </summary>
    public void onSlider_fonas(float v)
    {
        SetVolume(sourceFonas, SliderValue(slider_fonas));
        SaveSoundSettings();
    }

    public void onSlider_efektai(float v)
    {
        SetVolume(kitiGarsai, SliderValue(slider_kitiGarsai));
        SaveSoundSettings();
    }

    public void SaveSoundSettings()
    {
        // Both levels go to the file in one write: at once for a press, when the pointer lets go for a drag.
        PlayerPrefs.SetFloatLater(_BackgroundPref, SliderValue(slider_fonas));
        PlayerPrefs.SetFloatLater(_SoundEfecktPref, SliderValue(slider_kitiGarsai));
        if (Input.GetMouseButton(0))
            levelsUnwritten = true;
        else
            WriteLevels();
    }

    public override void Update()
    {
        if (levelsUnwritten && !Input.GetMouseButton(0))
            WriteLevels();
    }

    public override void OnDestroy()
    {
        if (levelsUnwritten)
            WriteLevels();
    }

    private void WriteLevels()
    {
        levelsUnwritten = false;
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A stored level as the slider can show it: a level out of its range is brought into it, one
    /// that is not a number at all starts again from the first level, and the store is set right.
    /// </summary>
    public static float StoredLevel(string key, float stored, Slider? slider)
    {
        float low = slider?.minValue ?? 0f, high = slider?.maxValue ?? 1f;
        float level = float.IsFinite(stored) ? Math.Clamp(stored, MathF.Min(low, high), MathF.Max(low, high)) : FirstLevel;
        if (BitConverter.SingleToInt32Bits(level) != BitConverter.SingleToInt32Bits(stored))
            PlayerPrefs.SetFloat(key, level);
        return level;
    }

    /// <summary>Publishes the clips only this scene's class has.</summary>
    protected abstract void PublishOwnClips();

    private void SetVolume(AudioSource? source, float level)
    {
        if (source != null)
            source.volume = volume_k * level;
    }

    private static void SetSlider(Slider? slider, float level)
    {
        if (slider != null)
            slider.value = level;
    }

    /// <summary>
    /// A missing slider reads as level 0, which is also what SaveSoundSettings then stores for it.
    /// </summary>
    private static float SliderValue(Slider? slider) => slider?.value ?? 0f;
}
