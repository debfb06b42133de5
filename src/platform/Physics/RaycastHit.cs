using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, float distance)
{
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
