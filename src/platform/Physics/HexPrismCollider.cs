using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// An upright hexagonal prism: six sides at <see cref="apothem"/> from the centre, height along
/// the object's y. With the default face angle of 30 degrees, corners point along ±x and flat
/// sides face ±z, as the board's cells stand.
/// </summary>
public sealed class HexPrismCollider : Collider
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Distance from the centre to each flat side.</summary>
    public float apothem { get; set; } = 1f;

    public float height { get; set; } = 0.2f;

    /// <summary>Angle of the first side's outward normal, from +x towards +z, in degrees.</summary>
    public float faceAngleDegrees { get; set; } = 30f;

    protected override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t)
    {
        float enter = 0f;
        float exit = float.PositiveInfinity;
        t = 0f;
        if (!ClipSlab(origin.Y, direction.Y, -height * 0.5f, height * 0.5f, ref enter, ref exit))
            return false;
        for (int k = 0; k < 3; k++)
        {
            float angle = (faceAngleDegrees + 60f * k) * DegreesToRadians;
            var normal = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            if (!ClipSlab(Vector3.Dot(origin, normal), Vector3.Dot(direction, normal), -apothem, apothem, ref enter, ref exit))
                return false;
        }
        t = enter;
        return true;
    }
}
