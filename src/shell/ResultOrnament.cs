namespace Hexhounds.Shell;

/// <summary>
/// A result screen's swinging picture (the bone, the heart, the sun, the clouds) swings for a
/// while, then comes to rest where it began: a screen left open is still, and a desktop at rest.
/// </summary>
public static class ResultOrnament
{
    /// <summary>About how long an ornament moves before it rests.</summary>
    public const float MovingSeconds = 6f;

    /// <summary>The yoyo passes, an even number (there and back, at least one of each), that fit in <see cref="MovingSeconds"/>.</summary>
    public static int Passes(float passSeconds) => Math.Max(2, 2 * (int)(MovingSeconds / passSeconds / 2));
}
