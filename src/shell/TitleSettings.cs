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

    public bool isShown => cg_panel is { isShown: true };

    public override void Start()
    {
        // Before any game has set them, the levels a first game would start at.
        bool set = PlayerPrefs.GetInt(Sound._FirstPlay) == Sound.FirstPlayDone;
        slider_fonas?.SetValueWithoutNotify(set ? PlayerPrefs.GetFloat(Sound._BackgroundPref) : Sound.FirstLevel);
        slider_kitiGarsai?.SetValueWithoutNotify(set ? PlayerPrefs.GetFloat(Sound._SoundEfecktPref) : Sound.FirstLevel);
        slider_fonas?.onValueChanged.AddListener(_ => Save());
        slider_kitiGarsai?.onValueChanged.AddListener(_ => Save());
        Show(false);
    }

    public override void Update()
    {
        if (isShown && Input.GetKeyDown(KeyCode.Escape))
            Show(false);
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

    /// <summary>Both levels at once, and the mark that they are set, so the first game keeps them.</summary>
    private void Save()
    {
        PlayerPrefs.SetFloat(Sound._BackgroundPref, slider_fonas?.value ?? Sound.FirstLevel);
        PlayerPrefs.SetFloat(Sound._SoundEfecktPref, slider_kitiGarsai?.value ?? Sound.FirstLevel);
        PlayerPrefs.SetInt(Sound._FirstPlay, Sound.FirstPlayDone);
    }
}
