/*
 * Runs the showcase's timetable from Update by comparing Time.time with stored due times. Start
 * looks up the dogs, hearts, bone and sound source by name, so those objects must exist before it
 * runs. Each due dog gets its next trigger, a sound if its state has one, and a new due time; a
 * walk also records one turn in walkFrom, walkTo and walkStart, which TurnWalkingDog carries out
 * over the following frames. Hearts and sparks keep their own timers.
 */
using System.Numerics;
using Hexhounds.Scenery;
using Hexhounds.Shell;
using Hexhounds.App.Models;
using Hexhounds.App.Sounds;
using Hexhounds.Platform;

namespace Hexhounds.App.Scenes.Showcase;

/// <summary>
/// Keeps the showcase busy: each dog goes through its own list of animations, the walking dog
/// turns the way its walk says, hearts rise in front of the licking dog and the bone bursts.
/// </summary>
public sealed class ShowcaseDirector : Component
{
    /// <summary>
    /// The row index is the dog index, so there must be a row for each of the six dogs. Walks
    /// belong in row 2 alone, because TurnWalkingDog always rotates dogs[2].
    /// </summary>
    private static readonly string[][] Programmes =
    [
        ["lo", "gl_k", "lo"],
        ["lz", "viz", "lz"],
        ["e2", "e4", "e1", "e5", "e3"],
        ["si", "gl_d", "uo"],
        ["viz", "lo", "gl_k"],
        ["uo", "lz", "gl_d"],
    ];

    private const float PauseSeconds = 0.5f;
    private static readonly float[] HeartHeights = [3.5f, 6f, 8.5f];
    private readonly Animator[] dogs = new Animator[6];
    private readonly float[] nextAt = new float[6];
    private readonly int[] step = new int[6];
    private readonly Animator[] hearts = new Animator[5];
    private Quaternion walkFrom;
    private Quaternion walkTo;
    /// <summary>
    /// Negative means no turn is under way.
    /// </summary>
    private float walkStart = -1;
    private float nextHeartsAt = 0.3f;
    private float nextBurstAt = 0.2f;
    private ParticleEmitter? sparks;
    private AudioSource? effects;

    public override void Start()
    {
        for (int i = 0; i < dogs.Length; i++) dogs[i] = GameObject.Find($"dog_{i}")!.GetComponent<Animator>()!;
        for (int i = 0; i < hearts.Length; i++) hearts[i] = GameObject.Find($"sirdele_{i}")!.GetComponent<Animator>()!;
        sparks = GameObject.Find("kaulas_0")!.GetComponent<ParticleEmitter>();
        effects = GameObject.Find("kitiGarsai")!.GetComponent<AudioSource>();
        // Staggers the first moves: dog 0 at 0 s, dog 5 at 0.5 s.
        for (int i = 0; i < nextAt.Length; i++) nextAt[i] = 0.1f * i;
    }

    public override void Update()
    {
        float now = Time.time;
        for (int dog = 0; dog < dogs.Length; dog++)
        {
            if (now < nextAt[dog]) continue;
            string[] programme = Programmes[dog];
            // The counter keeps growing and the remainder wraps it: with three entries, steps 0 to
            // 3 play entries 0, 1, 2, 0.
            string state = programme[step[dog]++ % programme.Length];
            dogs[dog].SetTrigger(state);
            PlaySoundOf(state);
            float length = DogStates.IsWalk(state) ? DogStates.WalkSeconds : LengthOf(state);
            nextAt[dog] = now + length + PauseSeconds;
            if (DogStates.IsWalk(state)) BeginTurn(dog, state, now);
        }
        TurnWalkingDog(now);
        if (now >= nextHeartsAt) RaiseHearts(now);
        if (now >= nextBurstAt && sparks != null)
        {
            sparks.Emit(60);
            nextBurstAt = now + 1.6f;
        }
    }

    private void BeginTurn(int dog, string walk, float now)
    {
        Transform body = dogs[dog].transform;
        walkFrom = body.rotation;
        // Concatenate applies the walk's yaw after the current rotation; normalising keeps
        // rounding errors from building up over successive walks.
        walkTo = Quaternion.Normalize(Quaternion.Concatenate(walkFrom, Orientation.Yaw(DogStates.WalkTurnDegrees(walk))));
        walkStart = now;
    }

    /// <summary>The walking dog turns over the first two thirds of its walk, as the game's glide does.</summary>
    private void TurnWalkingDog(float now)
    {
        if (walkStart < 0) return;
        float t = (now - walkStart) / (DogStates.WalkSeconds * 0.66f);
        dogs[2].transform.rotation = Orientation.Blend(walkFrom, walkTo, Math.Clamp(t, 0, 1));
        // The blend above has already run with t clamped to 1, so the turn can end here.
        if (t >= 1) walkStart = -1;
    }

    /// <summary>Three hearts in front of the licking dog's nose, one behind its tail, as a scoring move shows them.</summary>
    private void RaiseHearts(float now)
    {
        (int head, int tail, _) = BoardLayout.Start(1);
        Vector3 h = BoardLayout.CellPosition(head), t = BoardLayout.CellPosition(tail);
        for (int i = 0; i < 3; i++)
        {
            // This equals h + 0.5 * (h - t), half a body length past the head: with the head at x
            // = 4 and the tail at 0, x = 6.
            hearts[i].transform.position = 1.5f * h - 0.5f * t + new Vector3(0, HeartHeights[i], 0);
            hearts[i].SetTrigger(HeartPoser.Rise);
        }
        hearts[3].transform.position = 1.5f * t - 0.5f * h + new Vector3(0, 3.5f, 0);
        hearts[3].SetTrigger(HeartPoser.Rise);
        nextHeartsAt = now + HeartStates.RiseSeconds + 0.4f;
    }

    private void PlaySoundOf(string state)
    {
        string? clip = state switch
        {
            "lo" => ClipNames.Bark1,
            "uo" => ClipNames.Sniff,
            "lz" => ClipNames.Lick,
            "si" => ClipNames.Si,
            _ => null,
        };
        if (clip != null) AudioSource.PlayClipOnce(effects, GameClips.Get(clip), 1f);
    }

    private static float LengthOf(string state)
    {
        // A state missing from the table counts as one second.
        foreach ((string name, float seconds) in DogStates.Reactions)
            if (name == state) return seconds;
        return 1f;
    }
}
