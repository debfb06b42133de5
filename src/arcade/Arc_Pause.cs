using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// The run's pause: P, Space or Pause, or the window losing the focus, holds everything that
/// makes the run go on (the clock, the throws, the dogs, their animations, the sparks and the
/// score) and lowers the music; the pause card says how to go on. Unlike the game menu, under
/// which the dogs go on, nothing moves until the player comes back: coming back to the window
/// alone does not resume. It is built last, so a key that pauses finds the frame's run done.
/// </summary>
public sealed class Arc_Pause : Component
{
    /// <summary>The share of its level the music keeps while the run is paused.</summary>
    public const float MusicShare = 0.3f;

    public static bool paused;
    private static float musicBefore;
    private static float musicLowered;

    // Between a scene's building and its first frame (and after it ends) there is no run to hold:
    // a focus change then must not reach the last scene's objects.
    private static bool running;

    public override void Start()
    {
        paused = false;
        running = true;
    }

    public override void OnDestroy() => Forget();

    public static void Forget() => running = paused = false;

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Pause))
        {
            if (paused)
                Resume();
            else
                Pause();
        }
    }

    public static void Pause()
    {
        // A run being left through the advertisement has nothing left to hold.
        if (paused || !running || !Arc_Canvas.galima_spausti)
            return;
        paused = true;
        Hold(true);
        if (Arc_Sound._sourceFonas is { } music)
        {
            musicBefore = music.volume;
            music.volume = musicLowered = musicBefore * MusicShare;
        }
        Arc_Canvas.ShowPauseCard();
    }

    public static void Resume()
    {
        if (!paused)
            return;
        paused = false;
        Hold(false);
        // A level the player set on the card's slider meanwhile stays as set.
        if (Arc_Sound._sourceFonas is { } music && music.volume == musicLowered)
            music.volume = musicBefore;
        Arc_Canvas.HideCard();
    }

    /// <summary>Stops or restarts the animations and the sparks where they are.</summary>
    private static void Hold(bool hold)
    {
        for (int n = 0; n < Arc_S_Dog.Dogs; n++)
            if (Arc_S_Dog.sunys[n]?.GetComponent<Animator>() is { } dog)
                dog.enabled = !hold;
        for (int i = 0; i < Arc_S_Heart.Hearts; i++)
            if (Arc_S_Heart.sirdeles[i]?.GetComponent<Animator>() is { } heart)
                heart.enabled = !hold;
        for (int i = 0; i < Arc_S_Bone.Bones; i++)
            if (Arc_S_Bone.bones[i]?.GetComponent<ParticleEmitter>() is { } sparks)
                sparks.enabled = !hold;
    }
}
