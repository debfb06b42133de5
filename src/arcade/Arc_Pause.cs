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

    /// <summary>The longest the run waits, after a way to go on was taken, for a frame that lines up with the one it stopped at.</summary>
    public const double MostWaitToGoOnSeconds = 0.1;

    // Frames and fixed steps are both counted in single-precision seconds, so after a long pause
    // the same place between them comes back only nearly: a twentieth of a step apart is the same.
    private static double SamePhase => Time.fixedDeltaTime * 0.05;

    /// <summary>The run is held: what makes it go on does nothing while this is set.</summary>
    public static bool paused;

    /// <summary>Whether the pause card is up, or about to be: what a way to go on answers to.</summary>
    public static bool asking => pauseAsked || paused && !resumeAsked;

    /// <summary>A way to go on was taken and the card is gone; the run goes on at the next frame that lines up.</summary>
    public static bool resumeAsked;

    private static bool pauseAsked;
    private static double pausedPhase;
    private static double resumeAskedAt;
    private static float musicBefore;
    private static float musicLowered;

    // Between a scene's building and its first frame (and after it ends) there is no run to hold:
    // a focus change then must not reach the last scene's objects.
    private static bool running;

    public override void Start()
    {
        paused = resumeAsked = pauseAsked = false;
        running = true;
    }

    public override void OnDestroy() => Forget();

    public static void Forget()
    {
        running = paused = resumeAsked = pauseAsked = false;
        pausedPhase = resumeAskedAt = 0;
    }

    /// <summary>
    /// Every change of the pause happens here, after the frame's other updates: a run held from
    /// the end of one frame's updates to the end of another's, whose fixed steps fall as the first
    /// one's did, goes on exactly as if it had never stopped, however long the pause and whichever
    /// way it began or ended.
    /// </summary>
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Pause))
        {
            // Space pauses and goes on here; it does not also press the card's focused button.
            Input.UseKey(KeyCode.Space);
            if (asking)
                Resume();
            else
                Pause();
        }
        if (pauseAsked)
        {
            pauseAsked = false;
            paused = true;
            Hold();
        }
        else if (resumeAsked && (Math.Abs(FixedPhase() - pausedPhase) < SamePhase
                 || Time.timeAsDouble - resumeAskedAt >= MostWaitToGoOnSeconds - SamePhase))
            GoOn();
    }

    /// <summary>Asks for the pause: the card shows at once, and the run stops at the end of this frame's updates.</summary>
    public static void Pause()
    {
        // A run being left through the advertisement has nothing left to hold.
        if (!running || !Arc_Canvas.galima_spausti || pauseAsked)
            return;
        if (paused)
        {
            // Asked to go on a moment ago: the run has not moved yet, so it simply stays held.
            if (resumeAsked)
            {
                resumeAsked = false;
                Arc_Canvas.ShowPauseCard();
            }
            return;
        }
        pauseAsked = true;
        Arc_Canvas.ShowPauseCard();
    }

    /// <summary>A way to go on: the card goes at once, the run goes on within a tenth of a second.</summary>
    public static void Resume()
    {
        if (pauseAsked)
        {
            // Paused and resumed before the run was held: nothing stopped.
            pauseAsked = false;
            Arc_Canvas.HideCard();
            return;
        }
        if (!paused || resumeAsked)
            return;
        resumeAsked = true;
        resumeAskedAt = Time.timeAsDouble;
        Arc_Canvas.HideCard();
    }

    /// <summary>How far the engine's fixed steps have run ahead of or behind the frames, in seconds.</summary>
    private static double FixedPhase() => Time.timeAsDouble - Time.fixedStepCount * (double)Time.fixedDeltaTime;

    private static void Hold()
    {
        pausedPhase = FixedPhase();
        Hold(true);
        if (Arc_Sound._sourceFonas is { } music)
        {
            musicBefore = music.volume;
            music.volume = musicLowered = musicBefore * MusicShare;
        }
    }

    private static void GoOn()
    {
        paused = resumeAsked = false;
        Hold(false);
        // A level the player set on the card's slider meanwhile stays as set.
        if (Arc_Sound._sourceFonas is { } music && music.volume == musicLowered)
            music.volume = musicBefore;
    }

    /// <summary>Stops or restarts the animations, the sparks and the tray's and the clock's tweens where they are.</summary>
    private static void Hold(bool hold)
    {
        Arc_Main.HoldTweens(hold);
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
