using System.Numerics;
using Hexhounds.App.Models;
using Hexhounds.App.Sounds;
using Hexhounds.Platform;

namespace Hexhounds.App.Scenes.Showcase;

/// <summary>
/// A busy board for looking at the window's drawing: all 36 cells, the six dogs at their start
/// places each playing something, hearts rising, a bone sending out sparks, a panel and sliders.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static readonly Color TileColour = new(0.64f, 0.84f, 0.5f);
    public static readonly Color BoneCellColour = new(1f, 0f, 0f);
    public const int BoneCell = 25;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>().fieldOfView = 40f;
        camera.AddComponent<ShowcaseCameraFit>();
        camera.transform.position = new Vector3(0f, 62f, -40f);
        camera.transform.rotation = Orientation.Euler(55f, 0f, 0f);

        var plate = new GameObject("board");
        plate.AddComponent<ModelRenderer>().model = "board";
        var centre = new GameObject("hex_0");
        centre.AddComponent<ModelRenderer>().model = "centre";
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++) AddCell(cell);
        for (int dog = 0; dog < 6; dog++) AddDog(dog);
        for (int heart = 0; heart < 5; heart++) AddHeart(heart);
        AddBone();
        ShowcaseOverlay.Build();
        AddSound();
        new GameObject("showcase_director").AddComponent<ShowcaseDirector>();
    }

    private static void AddCell(int cell)
    {
        var tile = new GameObject($"hex_{cell}");
        tile.transform.position = BoardLayout.CellPosition(cell);
        tile.AddComponent<ModelRenderer>().color = cell == BoneCell ? BoneCellColour : TileColour;
        tile.GetComponent<ModelRenderer>()!.model = "hex";
        var collider = tile.AddComponent<HexPrismCollider>();
        collider.apothem = PropMeshes.TileApothem;
        collider.height = PropMeshes.TileDepth;
        collider.center = new Vector3(0, -PropMeshes.TileDepth / 2, 0);
    }

    private static void AddDog(int dog)
    {
        (int head, int tail, int facing) = BoardLayout.Start[dog];
        var body = new GameObject($"dog_{dog}");
        body.transform.position = BoardLayout.DogPosition(head, tail);
        body.transform.rotation = Orientation.Yaw(BoardLayout.FacingYawDegrees[facing]);
        body.AddComponent<ModelRenderer>().model = "dog";
        DogAnimatorSetup.AddDogStates(body.AddComponent<Animator>());
        var collider = body.AddComponent<BoxCollider>();
        collider.size = new Vector3(2f, 3.5f, 6f);
        collider.center = new Vector3(0, 1.75f, 0);
    }

    private static void AddHeart(int heart)
    {
        var item = new GameObject($"sirdele_{heart}");
        item.AddComponent<ModelRenderer>().model = "heart";
        DogAnimatorSetup.AddHeartStates(item.AddComponent<Animator>());
    }

    /// <summary>The game scenes' default levels: both sources at half the slider times 0.3.</summary>
    private static void AddSound()
    {
        var music = new GameObject("sourceFonas").AddComponent<AudioSource>();
        music.clip = GameClips.Get(ClipNames.MusicArcade);
        music.loop = true;
        music.volume = 0.15f;
        music.playOnAwake = true;
        new GameObject("kitiGarsai").AddComponent<AudioSource>().volume = 0.15f;
    }

    private static void AddBone()
    {
        var bone = new GameObject("kaulas_0");
        bone.transform.position = BoardLayout.CellPosition(BoneCell) + new Vector3(0, 0.45f, 0);
        bone.transform.rotation = Orientation.Yaw(30f);
        bone.AddComponent<ModelRenderer>().model = "bone";
        var sparks = bone.AddComponent<ParticleEmitter>();
        sparks.speed = 9f;
        sparks.lifetimeSeconds = 1.1f;
        sparks.canHit = target => target.name.StartsWith("dog_", StringComparison.Ordinal);
    }
}
