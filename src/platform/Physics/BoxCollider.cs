using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>A box of the given size about the collider's centre, in the object's own frame.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;

    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t)
    {
        Vector3 half = size * 0.5f;
        float enter = 0f;
        float exit = float.PositiveInfinity;
        bool hit = ClipSlab(origin.X, direction.X, -half.X, half.X, ref enter, ref exit)
            && ClipSlab(origin.Y, direction.Y, -half.Y, half.Y, ref enter, ref exit)
            && ClipSlab(origin.Z, direction.Z, -half.Z, half.Z, ref enter, ref exit);
        t = enter;
        return hit;
    }
}
