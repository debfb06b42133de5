using Hexhounds.Scenery;
namespace Hexhounds.App.Models;

/// <summary>
/// The dog's pose from its animation state and normalised time (0 at the state's start, 1 after
/// one play). Unknown states rest. Pure arithmetic, no allocation: it runs for every dog every frame.
/// </summary>
public static class DogPoser
{
    private const float Tau = 2 * MathF.PI;

    public static DogPose Evaluate(string state, float normalisedTime)
    {
        float t = Math.Clamp(normalisedTime, 0, 1);
        return state switch
        {
            "e1" or "e2" or "e3" or "e4" or "e5" => Walk(DogStates.WalkTurnDegrees(state) * MathF.PI / 180, t),
            "si" => LegLift(t),
            "uo" => Sniff(t),
            "lz" => Lick(t),
            "lo" => Bark(t),
            "gl_k" => LookAside(t, 1),
            "gl_d" => LookAside(t, -1),
            "viz" => Wag(t),
            _ => Rest(normalisedTime - MathF.Floor(normalisedTime)),
        };
    }

    /// <summary>0 at both ends of a state, 1 in its middle, so every reaction starts and ends at rest.</summary>
    private static float Hump(float t, float edge = 0.2f) => Math.Min(1, Math.Min(t, 1 - t) / edge);

    private static DogPose Rest(float t) => new()
    {
        BodyLift = 0.03f * MathF.Sin(Tau * t),
        HeadPitch = 0.03f * MathF.Sin(Tau * t + 1),
        TailYaw = 0.25f * MathF.Sin(Tau * t),
    };

    /// <summary>
    /// Three strides, diagonal legs together; the head leads into the turn and the tail and body
    /// lean the other way, so the walk shows which way the dog turns while it glides round.
    /// </summary>
    private static DogPose Walk(float turnRadians, float t)
    {
        float phase = Tau * 3 * t;
        float stride = 0.45f * Hump(t, 0.1f);
        float a = MathF.Sin(phase), b = -a;
        float lead = turnRadians * 0.35f * MathF.Sin(MathF.PI * Math.Min(1, t * 1.4f));
        return new DogPose
        {
            BodyLift = 0.08f * MathF.Abs(MathF.Cos(phase)) * Hump(t, 0.1f),
            BodyRoll = -turnRadians * 0.06f * MathF.Sin(MathF.PI * t),
            HeadYaw = lead,
            HeadPitch = 0.05f * MathF.Sin(2 * phase),
            TailYaw = -lead * 0.8f + 0.2f * MathF.Sin(phase),
            TailPitch = 0.2f,
            EarLift = 0.1f * MathF.Abs(MathF.Sin(phase)),
            LegFrontLeft = stride * a, LegBackRight = stride * a,
            LegFrontRight = stride * b, LegBackLeft = stride * b,
            LiftFrontLeft = 0.15f * MathF.Max(0, a) * Hump(t, 0.1f), LiftBackRight = 0.15f * MathF.Max(0, a) * Hump(t, 0.1f),
            LiftFrontRight = 0.15f * MathF.Max(0, b) * Hump(t, 0.1f), LiftBackLeft = 0.15f * MathF.Max(0, b) * Hump(t, 0.1f),
        };
    }

    /// <summary>A hind leg lifted to the side, the tail up, a contented look.</summary>
    private static DogPose LegLift(float t)
    {
        float up = Hump(t, 0.25f);
        return new DogPose
        {
            BackLegRaise = 1.0f * up,
            LiftBackLeft = 0.5f * up,
            BodyRoll = -0.12f * up,
            TailPitch = 0.5f * up,
            HeadPitch = 0.15f * up,
            HeadTilt = 0.15f * up,
        };
    }

    /// <summary>Nose down to the ground, twitching in short sniffs.</summary>
    private static DogPose Sniff(float t)
    {
        float down = Hump(t, 0.2f);
        return new DogPose
        {
            HeadPitch = -0.9f * down + 0.06f * MathF.Sin(Tau * 10 * t) * down,
            BodyPitch = -0.12f * down,
            BodyLift = -0.08f * down,
            EarLift = -0.15f * down,
            TailPitch = 0.35f * down,
            TailYaw = 0.3f * MathF.Sin(Tau * 3 * t) * down,
        };
    }

    /// <summary>Head stretched forwards, mouth a little open, tongue flicking out.</summary>
    private static DogPose Lick(float t)
    {
        float on = Hump(t, 0.15f);
        return new DogPose
        {
            HeadPitch = -0.15f * on,
            HeadTilt = 0.12f * MathF.Sin(Tau * 2 * t) * on,
            JawOpen = 0.3f * on,
            TongueOut = on * (0.55f + 0.45f * MathF.Abs(MathF.Sin(Tau * 2.5f * t))),
            TailYaw = 0.4f * MathF.Sin(Tau * 4 * t) * on,
        };
    }

    /// <summary>Two barks: the head jerks up and the mouth snaps open on each.</summary>
    private static DogPose Bark(float t)
    {
        float bark = MathF.Max(0, MathF.Sin(Tau * 2 * t));
        float on = Hump(t, 0.1f);
        return new DogPose
        {
            JawOpen = 0.65f * bark * on,
            HeadPitch = 0.3f * bark * on,
            BodyPitch = 0.08f * bark * on,
            EarLift = 0.35f * bark * on,
            TailPitch = 0.4f * on,
            TailYaw = 0.15f * MathF.Sin(Tau * 4 * t) * on,
        };
    }

    /// <summary>The head turns to one side (1 = left, -1 = right), holds, and comes back.</summary>
    private static DogPose LookAside(float t, float side)
    {
        float turn = Hump(t, 0.3f);
        return new DogPose
        {
            HeadYaw = side * 0.85f * turn,
            HeadTilt = side * 0.2f * turn,
            EarLift = 0.15f * turn,
            TailYaw = -side * 0.2f * turn,
        };
    }

    /// <summary>Fast happy tail wagging, the hindquarters joining in.</summary>
    private static DogPose Wag(float t)
    {
        float on = Hump(t, 0.1f);
        float wag = MathF.Sin(Tau * 7 * t);
        return new DogPose
        {
            TailYaw = 0.75f * wag * on,
            TailPitch = 0.35f * on,
            BodyRoll = 0.04f * wag * on,
            HeadPitch = 0.1f * on,
            EarLift = 0.1f * on,
        };
    }
}
