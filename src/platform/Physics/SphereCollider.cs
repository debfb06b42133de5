/*
 * Solves a·t² + 2b·t + c = 0 for where the local ray enters the ball, with the centre already
 * subtracted by Raycast.
 */
using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>A ball of the given radius about the collider's centre.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t)
    {
        t = 0f;
        float a = Vector3.Dot(direction, direction);
        float b = Vector3.Dot(origin, direction);
        float c = Vector3.Dot(origin, origin) - radius * radius;
        if (c <= 0f)
            return true;
        float discriminant = b * b - a * c;
        if (a <= 0f || discriminant < 0f || b > 0f)
            return false;
        // Origin (0, 0, -2), direction +z, radius 0.5: b = -2, c = 3.75, discriminant 0.25, so t =
        // 1.5.
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return t >= 0f;
    }
}
