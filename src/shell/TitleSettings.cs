using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// The title's sound settings: the music and effects levels the game scenes play at, set before a
/// game and kept under the same keys as the games' own sliders.
/// </summary>
public sealed class TitleSettings : Component
{
    public CanvasGroup? cg_panel;
    public Slider? slider_fonas;
    public Slider? slider_kitiGarsai;

    /// <summary>The title's clicks play at the effects level, as a game's sounds do.</summary>
    public AudioSource? kitiGarsai;

    public bool isShown => cg_panel is { isShown: true };

    public override void Start()
    {
        // Before any game has set them, the levels a first game starts at, stored as a game's first start stores them.
        bool set = PlayerPrefs.GetInt(Sound._FirstPlay) == Sound.FirstPlayDone;
        slider_fonas?.SetValueWithoutNotify(set ? Sound.StoredLevel(Sound._BackgroundPref, PlayerPrefs.GetFloat(Sound._BackgroundPref), slider_fonas) : Sound.FirstLevel);
        slider_kitiGarsai?.SetValueWithoutNotify(set ? Sound.StoredLevel(Sound._SoundEfecktPref, PlayerPrefs.GetFloat(Sound._SoundEfecktPref), slider_kitiGarsai) : Sound.FirstLevel);
        if (!set) Save();
        SetEffectsVolume();
        slider_fonas?.onValueChanged.AddListener(_ => Save());
        slider_kitiGarsai?.onValueChanged.AddListener(_ =>
        {
            Save();
            SetEffectsVolume();
        });
        Show(false);
    }

    public override void Update()
    {
        if (isShown && Input.GetKeyDown(KeyCode.Escape))
            Show(false);
        // A drag moves a slider every frame: its levels are written once, when the pointer lets go.
        if (levelsUnwritten && !Input.GetMouseButton(0))
            WriteLevels();
    }

    public override void OnDestroy()
    {
        if (levelsUnwritten)
            WriteLevels();
    }

    private bool levelsUnwritten;

    private void WriteLevels()
    {
        levelsUnwritten = false;
        PlayerPrefs.Save();
    }

    public void onButton_Settings()
    {
        AudioSource.PlayClipOnce(Sound_Button._sourceKitiGarsai, Sound_Button._garsas_but, 0.3f);
        Show(true);
    }

    public void onButton_SettingsDone()
    {
        AudioSource.PlayClipOnce(Sound_Button._sourceKitiGarsai, Sound_Button._garsas_but, 0.3f);
        Show(false);
    }

    private void Show(bool shown)
    {
        if (cg_panel == null) return;
        cg_panel.alpha = shown ? 1f : 0f;
        cg_panel.blocksRaycasts = shown;
        cg_panel.interactable = shown;
    }

    private void SetEffectsVolume()
    {
        if (kitiGarsai != null && slider_kitiGarsai != null)
            kitiGarsai.volume = Sound.VolumeScale * slider_kitiGarsai.value;
    }

    /// <summary>Both levels at once, and the mark that they are set, so the first game keeps them: one write.</summary>
    private void Save()
    {
        PlayerPrefs.SetFloatLater(Sound._BackgroundPref, slider_fonas?.value ?? Sound.FirstLevel);
        PlayerPrefs.SetFloatLater(Sound._SoundEfecktPref, slider_kitiGarsai?.value ?? Sound.FirstLevel);
        // FirstPlay is set at once: it writes the levels kept for later with it, once per drag at most.
        if (PlayerPrefs.GetInt(Sound._FirstPlay) != Sound.FirstPlayDone)
            PlayerPrefs.SetInt(Sound._FirstPlay, Sound.FirstPlayDone);
        if (Input.GetMouseButton(0))
            levelsUnwritten = true;
        else
            WriteLevels();
    }
}
