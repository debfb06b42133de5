/*
 * Turns the mesh data built on the CPU into GPU meshes and draws them. The constructor uploads
 * everything, so it needs the window's graphics context to be open. Callers pick a mesh from a
 * property or DogPart and pass it to Draw, which recolours the one shared material before each
 * call.
 */
using System.Numerics;
using Hexhounds.App.Models;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>Every 3D mesh of the game, built while the window opens and uploaded once it is open, and the one material they share.</summary>
public sealed unsafe class ModelLibrary
{
    private readonly Mesh[] dogParts = new Mesh[DogRig.PartCount];
    private Material material;

    public ModelLibrary(LitShader shader, ModelMeshes built)
    {
        HexTop = GpuMesh.Upload(built.HexTop);
        HexRim = GpuMesh.Upload(built.HexRim);
        CentreStone = GpuMesh.Upload(built.CentreStone);
        Bowl = GpuMesh.Upload(built.Bowl);
        BowlWater = GpuMesh.Upload(built.BowlWater);
        Heart = GpuMesh.Upload(built.Heart);
        Bone = GpuMesh.Upload(built.Bone);
        Shadow = GpuMesh.Upload(built.Shadow);
        BoardPlate = GpuMesh.Upload(built.BoardPlate);
        FocusTileRing = GpuMesh.Upload(built.FocusTileRing);
        FocusRoundRing = GpuMesh.Upload(built.FocusRoundRing);
        FocusMarker = GpuMesh.Upload(built.FocusMarker);
        // Slot i holds the part whose DogPart value is i, the order ModelMeshes.Build fills, so
        // DogPart can index by the enum directly.
        for (int i = 0; i < dogParts.Length; i++) dogParts[i] = GpuMesh.Upload(built.DogParts[i]);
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
        // The colour stays in the shared material until the next Draw, so it must be set before
        // each DrawMesh.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
            ToByte(colour.X), ToByte(colour.Y), ToByte(colour.Z), ToByte(colour.W));
        Raylib.DrawMesh(mesh, material, ViewMatrices.ForRaylib(placement));
    }

    /// <summary>
    /// Clamping first keeps out-of-range channels from overflowing the byte: 1.2 gives 255, and 0.5
    /// gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public void Unload()
    {
        // A mesh added to the constructor must be listed here too, or its buffers stay allocated.
        foreach (Mesh mesh in new[] { HexTop, HexRim, CentreStone, Bowl, BowlWater, Heart, Bone, Shadow, BoardPlate, FocusTileRing, FocusRoundRing, FocusMarker }) Raylib.UnloadMesh(mesh);
        foreach (Mesh mesh in dogParts) Raylib.UnloadMesh(mesh);
    }
}
