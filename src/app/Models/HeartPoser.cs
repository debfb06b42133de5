using Hexhounds.Scenery;

namespace Hexhounds.App.Models;

/// <summary>
/// A heart's look over its "sird" state: it pops up, rises and fades. Outside that state it is hidden.
/// </summary>
public static class HeartPoser
{
    public const string Rise = HeartStates.Rise;
    public const string Hidden = HeartStates.Hidden;
    public const float RiseHeight = 3f;

    public readonly record struct HeartLook(float Lift, float Scale, float Opacity, float SpinRadians);

    public static HeartLook Evaluate(string state, float normalisedTime)
    {
        if (state != Rise) return new HeartLook(0, 0, 0, 0);
        float t = Math.Clamp(normalisedTime, 0, 1);
        float pop = t < 0.15f ? EaseOutBack(t / 0.15f) : 1;
        float fade = t < 0.65f ? 1 : 1 - (t - 0.65f) / 0.35f;
        return new HeartLook(RiseHeight * (1 - (1 - t) * (1 - t)), pop, fade, 0.4f * MathF.Sin(2 * MathF.PI * t));
    }

    private static float EaseOutBack(float x)
    {
        const float c = 1.7f;
        float u = x - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }
}
