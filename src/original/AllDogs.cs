using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The six dogs of the game scene, the tables that name their walks and turn them to their
/// facings, and the one move commit both sides go through.
/// </summary>
[StartOrder(-10)]
public sealed class AllDogs : Component
{
    public static GameObject?[] sunys = new GameObject?[6];

    /// <summary>Walk trigger by [facing before, facing after].</summary>
    public static readonly string[,] kuris_anim = Facing.kuris_anim;

    /// <summary>The idle extras, drawn by index: a bark 2 in 10, a glance 1 in 10 each way, a wag 6 in 10.</summary>
    public static readonly string[] papildomi_anim = { "lo", "lo", "gl_k", "gl_d", "viz", "viz", "viz", "viz", "viz", "viz" };

    /// <summary>A dog's yaw in degrees for each facing.</summary>
    public static readonly float[] kampai = Facing.kampai;

    public static int dogRandom;
    public static int animRandom;

    public static Vector3 fromPoint;
    public static Vector3 toPoint;
    public static Quaternion fromDirection = Quaternion.Identity;
    public static Quaternion toDirection = Quaternion.Identity;
    public static string anim_name = "";

    public const string WhiteDogMessage = "The white dog you just moved is yours for one turn";

    private static readonly string[] dogNames = { "dog_0", "dog_1", "dog_2", "dog_3", "dog_4", "dog_5" };

    public override void Start() => toArray();

    public static void toArray()
    {
        for (int n = 0; n < 6; n++)
            sunys[n] = GameObject.Find(dogNames[n]);
    }

    public static void DeaktyvuotiSunis()
    {
        for (int n = 0; n < 6; n++)
            if (Handler(n) is { } dog)
                dog.touchSensitive = false;
    }

    public static iDog? Handler(int dog) => (uint)dog < 6 ? sunys[dog]?.GetComponent<iDog>() : null;

    public static Animator? AnimatorOf(int dog) => (uint)dog < 6 ? sunys[dog]?.GetComponent<Animator>() : null;

    /// <summary>Clears, then fires, a trigger on a dog's animation; a dog not there is skipped.</summary>
    public static void Fire(int dog, string trigger)
    {
        if (AnimatorOf(dog) is not { } animator || trigger.Length == 0)
            return;
        animator.ResetTrigger(trigger);
        animator.SetTrigger(trigger);
    }

    /// <summary>
    /// The move commit, for the human's cell press and the computer's choice alike: the match makes
    /// the step (the dog steps its head into the step's cell and facing, and becomes the dog moved
    /// last); the timeline then shows it, and gives its points and ends the turn as it goes.
    /// </summary>
    public static void moveLastDog(MatchStep step)
    {
        Nodas nn = Robot.nn;
        int n = step.dog;
        iDog.picked = false;
        OriginalMatch.Follow(nn, Robot.moveColor);
        bool whiteByHuman = MainOriginal.moveWho == MainOriginal.Human && (n == 2 || n == 3);
        CanvasOriginal.ShowMessage(whiteByHuman ? WhiteDogMessage : "");

        // The match makes the step (or refuses it); its points and the turn's end come as the timeline shows them.
        int f0 = (uint)n < 6 ? nn.k[n] : -1;
        if (OriginalMatch.match.Make(step) != null)
        {
            if (OriginalMatch.match.StepUnderWay)
                throw new InvalidOperationException($"the match record refused turn {OriginalMatch.record.Count + 1}");
            // Not a step of the board: nothing moved, so the same side is offered its turn again.
            MainOriginal.init_move_step_3();
            return;
        }

        OriginalMatch.Written();
        MainOriginal.init_move_step_1();
        GameObject? dog = sunys[n];
        fromPoint = dog?.transform.position ?? Vector3.Zero;
        toPoint = (CellPosition(Robot.new_p1) + CellPosition(Robot.new_p2)) * 0.5f;
        fromDirection = dog?.transform.rotation ?? Quaternion.Identity;
        toDirection = Orientation.Yaw(kampai[Robot.new_k]);
        anim_name = kuris_anim[f0, Robot.new_k];
        Fire(n, anim_name);
        MainOriginal.rasti_animacijos_pradzia = true;
        MainOriginal.SetTimeline(Robot.points);
    }

    /// <summary>The world position of a cell object, or its place on the board when the object is missing.</summary>
    public static Vector3 CellPosition(int cell)
    {
        if ((uint)(cell - 1) < 36 && AllHexes.hexai[cell] is { } hex)
            return hex.transform.position;
        return Vector3.Zero;
    }

    /// <summary>The sound of a bark of the idle tick.</summary>
    internal static void Bark(AudioClip? clip) =>
        AudioSource.PlayClipOnce(Sound._sourceKitiGarsai, clip, MainOriginal._garsumas);
}
