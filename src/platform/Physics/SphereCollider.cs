using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>A ball of the given radius about the collider's centre.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t) =>
        EnterBall(origin, direction, radius * radius, out t);
}
