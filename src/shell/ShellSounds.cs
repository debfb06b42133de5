using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>The sound objects of the shell's scenes: the menus' click, and the game scenes' music, effects and sliders.</summary>
public static class ShellSounds
{
    public static AudioClip Effect(string name) => AudioClips.Get(name);

    /// <summary>"Sound" with <see cref="Sound_Button"/> and its effects source "kitiGarsai".</summary>
    public static void AddButtonSound()
    {
        var sound = new GameObject("Sound");
        Sound_Button button = sound.AddComponent<Sound_Button>();
        button.garsas_button = Effect(ClipNames.Click);
        button.kitiGarsai = Source("kitiGarsai", sound);
    }

    /// <summary>An effects source for a screen that keeps its own copy of the click.</summary>
    public static AudioSource EffectsSource(string name = "kitiGarsai") => Source(name, null);

    /// <summary>
    /// "Sound" with the game scene's sound component: music playing in a loop from the scene's
    /// start on "fonas", effects on "kitiGarsai", every clip, and the two sliders.
    /// </summary>
    public static T AddGameSound<T>(string musicClip, Slider music, Slider effects) where T : GameSound<T>, new()
    {
        var sound = new GameObject("Sound");
        T component = sound.AddComponent<T>();
        component.fonas = AudioClips.Music(musicClip);
        component.sourceFonas = Source("fonas", sound);
        component.sourceFonas.clip = component.fonas;
        component.sourceFonas.loop = true;
        component.sourceFonas.playOnAwake = true;
        component.kitiGarsai = Source("kitiGarsai", sound);
        component.button = Effect(ClipNames.Click);
        component.win = Effect(ClipNames.Win);
        component.lost = Effect(ClipNames.Lost);
        component.loja_1 = Effect(ClipNames.Bark1);
        component.loja_2 = Effect(ClipNames.Bark2);
        component.loja_3 = Effect(ClipNames.Bark3);
        component.ziovauja = Effect(ClipNames.Yawn);
        component.laizo = Effect(ClipNames.Lick);
        component.uosto = Effect(ClipNames.Sniff);
        component.sisio = Effect(ClipNames.Si);
        component.slider_fonas = music;
        component.slider_kitiGarsai = effects;
        music.onValueChanged.AddListener(component.onSlider_fonas);
        effects.onValueChanged.AddListener(component.onSlider_efektai);
        return component;
    }

    private static AudioSource Source(string name, GameObject? parent)
    {
        var gameObject = new GameObject(name);
        if (parent != null)
            gameObject.transform.SetParent(parent.transform, worldPositionStays: false);
        return gameObject.AddComponent<AudioSource>();
    }
}
