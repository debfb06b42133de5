using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexhounds.Platform;

/// <summary>
/// A solid shape on an object that rays and particles can meet. Each shape tests in its object's
/// own frame, so the object's position, rotation and scale all apply.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 center { get; set; }

    /// <summary>The distance along the ray to the first point of the shape (0 when the origin is inside).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        Matrix4x4 toLocal = transform.worldToLocalMatrix;
        Vector3 localOrigin = Vector3.Transform(ray.origin, toLocal) - center;
        // Not normalised: a parameter along the local ray is then the world distance.
        Vector3 localDirection = Vector3.TransformNormal(ray.direction, toLocal);
        if (!IntersectLocal(localOrigin, localDirection, out float t) || t > maxDistance)
            return false;
        distance = t;
        return true;
    }

    /// <summary>The entry parameter of the local ray origin + direction × t, t ≥ 0.</summary>
    protected abstract bool IntersectLocal(Vector3 origin, Vector3 direction, out float t);

    /// <summary>The entry parameter of a ray into a ball about the origin (0 when the ray starts inside).</summary>
    protected static bool EnterBall(Vector3 origin, Vector3 direction, float radiusSquared, out float t)
    {
        t = 0f;
        float a = Vector3.Dot(direction, direction);
        float b = Vector3.Dot(origin, direction);
        float c = Vector3.Dot(origin, origin) - radiusSquared;
        if (c <= 0f)
            return true;
        float discriminant = b * b - a * c;
        if (a <= 0f || discriminant < 0f || b > 0f)
            return false;
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return t >= 0f;
    }

    /// <summary>Narrows [enter, exit] to where origin + direction × t lies within [min, max] along one axis.</summary>
    protected static bool ClipSlab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-9f)
            return origin >= min && origin <= max;
        float t1 = (min - origin) / direction;
        float t2 = (max - origin) / direction;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
