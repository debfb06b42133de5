using System.Numerics;
using Hexhounds.App.Models;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>Every 3D mesh of the game, uploaded once when the window opens, and the one material they share.</summary>
public sealed unsafe class ModelLibrary
{
    private readonly Mesh[] dogParts = new Mesh[DogRig.PartCount];
    private Material material;

    public ModelLibrary(LitShader shader)
    {
        HexTop = GpuMesh.Upload(PropMeshes.HexTop());
        HexRim = GpuMesh.Upload(PropMeshes.HexRim());
        CentreStone = GpuMesh.Upload(PropMeshes.CentreStone());
        Bowl = GpuMesh.Upload(PropMeshes.Bowl());
        BowlWater = GpuMesh.Upload(PropMeshes.BowlWater());
        Heart = GpuMesh.Upload(PropMeshes.Heart());
        Bone = GpuMesh.Upload(PropMeshes.Bone());
        Shadow = GpuMesh.Upload(PropMeshes.Shadow());
        BoardPlate = GpuMesh.Upload(PropMeshes.BoardPlate());
        FocusTileRing = GpuMesh.Upload(PropMeshes.FocusRing(6, PropMeshes.TileApothem * 1.02f, PropMeshes.TileApothem * 1.32f, 0.3f));
        FocusRoundRing = GpuMesh.Upload(PropMeshes.FocusRing(28, 1f, 1.2f, 0.3f));
        FocusMarker = GpuMesh.Upload(PropMeshes.FocusMarker());
        for (int i = 0; i < dogParts.Length; i++) dogParts[i] = GpuMesh.Upload(DogRig.BuildMesh((DogPart)i));
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public Mesh HexTop { get; }
    public Mesh HexRim { get; }
    public Mesh CentreStone { get; }
    public Mesh Bowl { get; }
    public Mesh BowlWater { get; }
    public Mesh Heart { get; }
    public Mesh Bone { get; }
    public Mesh Shadow { get; }
    public Mesh BoardPlate { get; }
    public Mesh FocusTileRing { get; }
    public Mesh FocusRoundRing { get; }
    public Mesh FocusMarker { get; }

    public Mesh DogPart(DogPart part) => dogParts[(int)part];

    /// <summary>Draws a mesh placed by a row-vector matrix, in a colour (r, g, b, a in 0..1).</summary>
    public void Draw(Mesh mesh, Vector4 colour, in Matrix4x4 placement)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
            ToByte(colour.X), ToByte(colour.Y), ToByte(colour.Z), ToByte(colour.W));
        Raylib.DrawMesh(mesh, material, ViewMatrices.ForRaylib(placement));
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public void Unload()
    {
        foreach (Mesh mesh in new[] { HexTop, HexRim, CentreStone, Bowl, BowlWater, Heart, Bone, Shadow, BoardPlate, FocusTileRing, FocusRoundRing, FocusMarker }) Raylib.UnloadMesh(mesh);
        foreach (Mesh mesh in dogParts) Raylib.UnloadMesh(mesh);
    }
}
