using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Scenery;

/// <summary>
/// Makes the objects both game scenes stand on: the camera on its turning pivot, the board plate
/// and centre, the 36 cells, the six dogs at their start places, the hearts and the bones. Each
/// returns its object so that a scene adds its own components to it.
/// </summary>
public static class BoardScenery
{
    public const string PivotName = "CameraPivot";
    public const string CameraName = "Main Camera";
    public const float CameraFieldOfView = 40f;

    /// <summary>Where the camera sits on its pivot, looking down at the board's centre.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 62f, -40f);
    public const float CameraPitchDegrees = 55f;

    /// <summary>A dog's collider: wide and long enough to press easily, as tall as the dog.</summary>
    public static readonly Vector3 DogColliderSize = new(2f, 3.5f, 6f);

    /// <summary>A bone lies on its cell, a little above the tile.</summary>
    public const float BoneLift = 0.45f;

    /// <summary>
    /// The pivot at the board's centre with the camera as its child. The view turns by turning the
    /// pivot, so the board's world positions and the dogs' yaws stay true. The camera's
    /// <see cref="BoardCameraFit"/> keeps the board in sight; a scene sets its own view on it.
    /// </summary>
    public static GameObject AddCameraPivot()
    {
        var pivot = new GameObject(PivotName);
        var camera = new GameObject(CameraName);
        camera.transform.SetParent(pivot.transform, worldPositionStays: false);
        camera.transform.localPosition = CameraOffset;
        camera.transform.localRotation = Orientation.Euler(CameraPitchDegrees, 0f, 0f);
        camera.AddComponent<Camera>().fieldOfView = CameraFieldOfView;
        camera.AddComponent<BoardCameraFit>();
        return pivot;
    }

    /// <summary>The wooden plate under the tiles and the centre "hex_0" that no dog may enter.</summary>
    public static GameObject AddPlate()
    {
        var plate = new GameObject("board");
        plate.AddComponent<ModelRenderer>().model = ModelNames.Board;
        var centre = new GameObject("hex_0");
        centre.AddComponent<ModelRenderer>().model = ModelNames.Centre;
        return plate;
    }

    /// <summary>Cell "hex_N" at its place, in <paramref name="colour"/>, pressable over its whole tile.</summary>
    public static GameObject AddCell(int cell, Color colour)
    {
        var tile = new GameObject($"hex_{cell}");
        tile.transform.position = BoardLayout.CellPosition(cell);
        ModelRenderer renderer = tile.AddComponent<ModelRenderer>();
        renderer.model = ModelNames.Hex;
        renderer.color = colour;
        var collider = tile.AddComponent<HexPrismCollider>();
        collider.apothem = BoardLayout.TileApothem;
        collider.height = BoardLayout.TileDepth;
        collider.center = new Vector3(0, -BoardLayout.TileDepth / 2, 0);
        return tile;
    }

    /// <summary>All 36 cells in one colour.</summary>
    public static GameObject[] AddCells(Color colour)
    {
        var cells = new GameObject[BoardLayout.CellCount + 1];
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
            cells[cell] = AddCell(cell, colour);
        return cells;
    }

    /// <summary>
    /// Dog "dog_N" at its start place and facing (the window dresses it by its number: 0-1 yellow,
    /// 2-3 white, 4-5 black), with every animation state and trigger the game fires. Its collider
    /// is one box round the dog, or, when presses on it must meet the dog as drawn, the pieces of
    /// <see cref="DogPickShape"/>.
    /// </summary>
    public static GameObject AddDog(int dog, bool pickedAsDrawn = false)
    {
        (int head, int tail, int facing) = BoardLayout.Start(dog);
        var body = new GameObject($"dog_{dog}");
        body.transform.position = BoardLayout.DogPosition(head, tail);
        body.transform.rotation = Orientation.Yaw(BoardLayout.FacingYawDegrees[facing]);
        body.AddComponent<ModelRenderer>().model = ModelNames.Dog;
        DogAnimatorSetup.AddDogStates(body.AddComponent<Animator>());
        if (pickedAsDrawn)
        {
            DogPickShape.AddTo(body);
            return body;
        }
        var collider = body.AddComponent<BoxCollider>();
        collider.size = DogColliderSize;
        collider.center = new Vector3(0, DogColliderSize.Y / 2, 0);
        return body;
    }

    /// <summary>Heart "sirdele_N", hidden until its "sird" is fired.</summary>
    public static GameObject AddHeart(int heart)
    {
        var item = new GameObject($"sirdele_{heart}");
        item.AddComponent<ModelRenderer>().model = ModelNames.Heart;
        DogAnimatorSetup.AddHeartStates(item.AddComponent<Animator>());
        return item;
    }

    /// <summary>A bone with its particle emitter, whose sparks report the dogs they reach.</summary>
    public static GameObject AddBone(string name)
    {
        var bone = new GameObject(name);
        bone.AddComponent<ModelRenderer>().model = ModelNames.Bone;
        ParticleEmitter sparks = bone.AddComponent<ParticleEmitter>();
        sparks.canHit = static target => target.name.StartsWith("dog_", StringComparison.Ordinal);
        return bone;
    }

    /// <summary>Where a bone lies when it is on <paramref name="cell"/>.</summary>
    public static Vector3 BonePosition(int cell) => BoneOn(BoardLayout.CellPosition(cell));

    /// <summary>Where a bone lies on the tile whose centre is <paramref name="cellPosition"/>.</summary>
    public static Vector3 BoneOn(Vector3 cellPosition) => cellPosition + new Vector3(0, BoneLift, 0);
}
