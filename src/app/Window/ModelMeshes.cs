using Hexhounds.App.Models;

namespace Hexhounds.App.Window;

/// <summary>
/// Every 3D mesh of the game built on the CPU: plain managed work, done on another thread while
/// the window opens; <see cref="ModelLibrary"/> then puts them on the graphics device.
/// </summary>
public sealed class ModelMeshes
{
    public required MeshData HexTop { get; init; }
    public required MeshData HexRim { get; init; }
    public required MeshData CentreStone { get; init; }
    public required MeshData Bowl { get; init; }
    public required MeshData BowlWater { get; init; }
    public required MeshData Heart { get; init; }
    public required MeshData Bone { get; init; }
    public required MeshData Shadow { get; init; }
    public required MeshData BoardPlate { get; init; }
    public required MeshData FocusTileRing { get; init; }
    public required MeshData FocusRoundRing { get; init; }
    public required MeshData FocusMarker { get; init; }
    public required MeshData[] DogParts { get; init; }

    public static ModelMeshes Build() => new()
    {
        HexTop = PropMeshes.HexTop(),
        HexRim = PropMeshes.HexRim(),
        CentreStone = PropMeshes.CentreStone(),
        Bowl = PropMeshes.Bowl(),
        BowlWater = PropMeshes.BowlWater(),
        Heart = PropMeshes.Heart(),
        Bone = PropMeshes.Bone(),
        Shadow = PropMeshes.Shadow(),
        BoardPlate = PropMeshes.BoardPlate(),
        FocusTileRing = PropMeshes.FocusRing(6, PropMeshes.TileApothem * 1.02f, PropMeshes.TileApothem * 1.32f, 0.3f),
        FocusRoundRing = PropMeshes.FocusRing(28, 1f, 1.2f, 0.3f),
        FocusMarker = PropMeshes.FocusMarker(),
        DogParts = Enumerable.Range(0, DogRig.PartCount).Select(i => DogRig.BuildMesh((DogPart)i)).ToArray(),
    };
}
