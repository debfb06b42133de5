using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>One live particle of a burst.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float ageSeconds;
}
