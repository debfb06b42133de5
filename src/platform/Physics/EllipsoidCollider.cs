using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>An ellipsoid with the given radii along the object's own axes, about the collider's centre.</summary>
public sealed class EllipsoidCollider : Collider
{
    public Vector3 radii { get; set; } = new(0.5f);

    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t)
    {
        t = 0f;
        if (radii.X <= 0f || radii.Y <= 0f || radii.Z <= 0f)
            return false;
        // Squashed to a unit ball, the ray keeps its parameter, so t is still the world distance.
        return EnterBall(origin / radii, direction / radii, 1f, out t);
    }
}
