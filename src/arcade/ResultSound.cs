using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// The result screens' click follows the player's Effects level as the game's own effects do
/// (0.3 of the slider's value, so the top of the slider is the loudest), not a source at full
/// level of its own.
/// </summary>
public static class ResultSound
{
    public const float VolumePerLevel = 0.3f;

    public static void FollowEffectsLevel(AudioSource? source)
    {
        if (source == null)
            return;
        float level = PlayerPrefs.GetInt(GameSound<Arc_Sound>._FirstPlay) == GameSound<Arc_Sound>.FirstPlayDone
            ? PlayerPrefs.GetFloat(GameSound<Arc_Sound>._SoundEfecktPref)
            : GameSound<Arc_Sound>.FirstLevel;
        source.volume = VolumePerLevel * Math.Clamp(float.IsFinite(level) ? level : 0f, 0f, 1f);
    }
}
