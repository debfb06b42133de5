using System.Numerics;

namespace Hexhounds.App.Models;

/// <summary>
/// Triangles with positions and normals, built on the CPU once and uploaded once. Each shape is
/// added in its own frame (placed by a matrix), so a part can be made of several shapes.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    public int TriangleCount => positions.Count / 3;

    /// <summary>Adds a triangle whose corners run anticlockwise seen from the side its normals face.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(Vector3.Normalize(na)); normals.Add(Vector3.Normalize(nb)); normals.Add(Vector3.Normalize(nc));
    }

    /// <summary>A flat triangle; its normal follows from the corners' order.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        AddTriangle(a, b, c, n, n, n);
    }

    /// <summary>A flat quad a-b-c-d, anticlockwise seen from outside.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddFlatTriangle(a, b, c);
        AddFlatTriangle(a, c, d);
    }

    /// <summary>Adds another mesh moved by <paramref name="placement"/> (rotation, uniform scale and translation).</summary>
    public void Append(MeshData other, Matrix4x4 placement)
    {
        for (int i = 0; i < other.positions.Count; i += 3)
            AddTriangle(
                Vector3.Transform(other.positions[i], placement), Vector3.Transform(other.positions[i + 1], placement),
                Vector3.Transform(other.positions[i + 2], placement),
                Vector3.TransformNormal(other.normals[i], placement), Vector3.TransformNormal(other.normals[i + 1], placement),
                Vector3.TransformNormal(other.normals[i + 2], placement));
    }

    public (Vector3 min, Vector3 max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
