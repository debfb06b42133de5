using System.Numerics;
using Hexhounds.Scenery;

namespace Hexhounds.App.Models;

/// <summary>The board's and the game's small objects, in board units (neighbouring cells 4 apart).</summary>
public static class PropMeshes
{
    public const float TileApothem = BoardLayout.TileApothem;
    public const float TileBevel = 0.16f;
    public const float TileDepth = BoardLayout.TileDepth;

    private static Vector3 HexCorner(int k, float apothem, float y)
    {
        float radius = apothem / MathF.Cos(MathF.PI / 6);
        float angle = MathF.PI / 3 * k; // corners on +x and -x, flat sides facing +z and -z
        return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
    }

    /// <summary>The flat top of a tile, drawn in the tile's own colour.</summary>
    public static MeshData HexTop()
    {
        var mesh = new MeshData();
        for (int k = 0; k < 6; k++)
            mesh.AddFlatTriangle(Vector3.Zero, HexCorner(k + 1, TileApothem - TileBevel, 0), HexCorner(k, TileApothem - TileBevel, 0));
        return mesh;
    }

    /// <summary>The bevel and sides of a tile, drawn darker than its top so neighbouring cells read apart.</summary>
    public static MeshData HexRim()
    {
        var mesh = new MeshData();
        for (int k = 0; k < 6; k++)
        {
            Vector3 innerA = HexCorner(k, TileApothem - TileBevel, 0), innerB = HexCorner(k + 1, TileApothem - TileBevel, 0);
            Vector3 edgeA = HexCorner(k, TileApothem, -TileBevel), edgeB = HexCorner(k + 1, TileApothem, -TileBevel);
            Vector3 footA = HexCorner(k, TileApothem, -TileDepth), footB = HexCorner(k + 1, TileApothem, -TileDepth);
            mesh.AddFlatQuad(edgeA, innerA, innerB, edgeB);
            mesh.AddFlatQuad(footA, edgeA, edgeB, footB);
        }
        return mesh;
    }

    /// <summary>The raised stone in the middle of the board that no dog may enter.</summary>
    public static MeshData CentreStone()
    {
        var mesh = Shapes.Cylinder(1.75f, -TileDepth, 0.25f, 6 * 4, topRadius: 1.55f);
        return mesh;
    }

    /// <summary>The wooden plate the tiles sit on: a big hexagon with corners towards the board's long rows.</summary>
    public static MeshData BoardPlate()
    {
        var mesh = new MeshData();
        mesh.Append(Shapes.Cylinder(15.6f, -1.4f, -0.45f, 6, topRadius: 15.2f), Matrix4x4.CreateRotationY(MathF.PI / 6));
        return mesh;
    }

    /// <summary>A water bowl standing on the centre stone.</summary>
    public static MeshData Bowl()
    {
        var mesh = Shapes.Cylinder(0.95f, 0.25f, 0.85f, 20, topRadius: 1.2f);
        return mesh;
    }

    public static MeshData BowlWater() => Shapes.Cylinder(1.05f, 0.8f, 0.86f, 20);

    /// <summary>A puffy heart standing upright, about 2 units across, facing +z.</summary>
    public static MeshData Heart()
    {
        var outline = new List<Vector2>();
        const int points = 28;
        for (int i = 0; i < points; i++)
        {
            // The classic heart curve, walked anticlockwise; scaled to about 2 units wide.
            float t = 2 * MathF.PI * i / points;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            outline.Add(new Vector2(-x, y) / 16f);
        }
        return Shapes.PuffyPrism(outline, new Vector2(0, -0.1f), 0.35f, 0.3f);
    }

    /// <summary>A cartoon bone lying along x: a shaft with two knobs at each end.</summary>
    public static MeshData Bone()
    {
        var mesh = new MeshData();
        mesh.Append(Shapes.Cylinder(0.26f, -1.1f, 1.1f, 10), Matrix4x4.CreateRotationZ(MathF.PI / 2));
        var knob = Shapes.Ellipsoid(new Vector3(0.38f), 6, 10);
        foreach (float x in new[] { -1.15f, 1.15f })
            foreach (float z in new[] { -0.28f, 0.28f })
                mesh.Append(knob, Matrix4x4.CreateTranslation(x, 0, z));
        return mesh;
    }

    public static MeshData Shadow() => Shapes.Disc(1f);

    /// <summary>
    /// The keyboard focus's ring: a raised band between two outlines of <paramref name="sides"/>
    /// corners (6: a tile's outline, corners on ±x), radii measured to the corners.
    /// </summary>
    public static MeshData FocusRing(int sides, float inner, float outer, float height)
    {
        var mesh = new MeshData();
        for (int k = 0; k < sides; k++)
        {
            float a0 = 2 * MathF.PI * k / sides, a1 = 2 * MathF.PI * (k + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 up = Vector3.UnitY * height;
            mesh.AddFlatQuad(d0 * inner + up, d1 * inner + up, d1 * outer + up, d0 * outer + up);
            mesh.AddFlatQuad(d0 * outer, d0 * outer + up, d1 * outer + up, d1 * outer);
            mesh.AddFlatQuad(d1 * inner, d1 * inner + up, d0 * inner + up, d0 * inner);
        }
        return mesh;
    }

    /// <summary>The keyboard focus's marker: a cone pointing down at what has the focus.</summary>
    public static MeshData FocusMarker() => Shapes.Cylinder(0.01f, 0f, 1.8f, 12, topRadius: 1.05f);
}
