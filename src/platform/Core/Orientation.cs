using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// Orientations in degrees, in the engine's left-handed frame (x right, y up, z forward): a yaw
/// turns +z towards +x, and Euler angles apply roll (z), then pitch (x), then yaw (y).
/// </summary>
public static class Orientation
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegreesToRadians);

    public static Quaternion Euler(float pitchDegrees, float yawDegrees, float rollDegrees) =>
        Quaternion.CreateFromYawPitchRoll(yawDegrees * DegreesToRadians, pitchDegrees * DegreesToRadians, rollDegrees * DegreesToRadians);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Pitch, yaw and roll in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        float pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float roll = MathF.Atan2(right.Y, up.Y);
        if (MathF.Abs(MathF.Cos(pitch)) < 1e-5f)
        {
            // Looking straight up or down: put the whole turn into the yaw.
            yaw = MathF.Atan2(-right.Z, right.X);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * RadiansToDegrees), Wrap(yaw * RadiansToDegrees), Wrap(roll * RadiansToDegrees));
    }

    public static float YawOf(Quaternion rotation) => ToEuler(rotation).Y;

    /// <summary>The normalised linear blend of two orientations, t clamped to [0, 1], by the shorter way.</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f)));

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        return wrapped >= 360f ? 0f : wrapped;
    }
}
