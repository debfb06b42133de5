using System.Numerics;

namespace Hexhounds.App.Models;

/// <summary>
/// Low-poly solids from which every model is made. Triangles are wound so that
/// cross(b - a, c - a) points outwards.
/// </summary>
public static class Shapes
{
    /// <summary>A smooth ellipsoid around the origin.</summary>
    public static MeshData Ellipsoid(Vector3 radii, int rings = 8, int segments = 12)
    {
        var mesh = new MeshData();
        Vector3 Point(int ring, int segment)
        {
            float theta = MathF.PI * ring / rings;
            float phi = 2 * MathF.PI * segment / segments;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * radii;
        }
        Vector3 Normal(Vector3 p) => p / (radii * radii);
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = Point(r, s), b = Point(r + 1, s), c = Point(r + 1, s + 1), d = Point(r, s + 1);
                if (r > 0) mesh.AddTriangle(a, d, c, Normal(a), Normal(d), Normal(c));
                if (r < rings - 1) mesh.AddTriangle(a, c, b, Normal(a), Normal(c), Normal(b));
            }
        return mesh;
    }

    /// <summary>An upright cylinder from y = bottom to y = top, with smooth sides and flat caps.</summary>
    public static MeshData Cylinder(float radius, float bottom, float top, int segments = 10, float topRadius = -1)
    {
        if (topRadius < 0) topRadius = radius;
        var mesh = new MeshData();
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = d0 * radius + Vector3.UnitY * bottom, b1 = d1 * radius + Vector3.UnitY * bottom;
            Vector3 t0 = d0 * topRadius + Vector3.UnitY * top, t1 = d1 * topRadius + Vector3.UnitY * top;
            mesh.AddTriangle(b0, t0, t1, d0, d0, d1);
            mesh.AddTriangle(b0, t1, b1, d0, d1, d1);
            mesh.AddFlatTriangle(Vector3.UnitY * top, t1, t0);
            mesh.AddFlatTriangle(Vector3.UnitY * bottom, b0, b1);
        }
        return mesh;
    }

    /// <summary>A box centred on the origin.</summary>
    public static MeshData Box(Vector3 size)
    {
        var mesh = new MeshData();
        Vector3 h = size / 2;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        mesh.AddFlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        mesh.AddFlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        mesh.AddFlatQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        mesh.AddFlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        mesh.AddFlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        mesh.AddFlatQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        return mesh;
    }

    /// <summary>
    /// A closed prism over a star-shaped outline in the x-y plane (anticlockwise seen from +z), puffed out towards +z and -z
    /// (hearts, the arrow); <paramref name="puff"/> is how far the middle bulges past the rim.
    /// </summary>
    public static MeshData PuffyPrism(IReadOnlyList<Vector2> outline, Vector2 centre, float depth, float puff)
    {
        var mesh = new MeshData();
        float rim = depth / 2;
        var front = new Vector3(centre, rim + puff);
        var back = new Vector3(centre, -rim - puff);
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Count];
            Vector3 pf = new(p, rim), qf = new(q, rim), pb = new(p, -rim), qb = new(q, -rim);
            mesh.AddFlatTriangle(front, pf, qf);
            mesh.AddFlatTriangle(back, qb, pb);
            mesh.AddFlatQuad(pb, qb, qf, pf);
        }
        return mesh;
    }

    /// <summary>A flat disc facing up, for shadows.</summary>
    public static MeshData Disc(float radius, int segments = 20)
    {
        var mesh = new MeshData();
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments;
            mesh.AddFlatTriangle(Vector3.Zero, new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius, new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius);
        }
        return mesh;
    }
}
