using System.Numerics;
using Hexhounds.Shell;
using Hexhounds.Scenery;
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
        BoardScenery.AddCameraPivot();
        BoardScenery.AddPlate();
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
            BoardScenery.AddCell(cell, cell == BoneCell ? BoneCellColour : TileColour);
        for (int dog = 0; dog < 6; dog++) BoardScenery.AddDog(dog);
        for (int heart = 0; heart < 5; heart++) BoardScenery.AddHeart(heart);
        AddBone();
        ShowcaseOverlay.Build();
        AddSound();
        new GameObject("showcase_director").AddComponent<ShowcaseDirector>();
    }

    /// <summary>The game scenes' default levels: both sources at half the slider times 0.3.</summary>
    private static void AddSound()
    {
        var music = new GameObject("sourceFonas").AddComponent<AudioSource>();
        music.clip = AudioClips.Music(ClipNames.MusicArcade);
        music.loop = true;
        music.volume = 0.15f;
        music.playOnAwake = true;
        new GameObject("kitiGarsai").AddComponent<AudioSource>().volume = 0.15f;
    }

    private static void AddBone()
    {
        GameObject bone = BoardScenery.AddBone("kaulas_0");
        bone.transform.position = BoardScenery.BonePosition(BoneCell);
        bone.transform.rotation = Orientation.Yaw(30f);
        ParticleEmitter sparks = bone.GetComponent<ParticleEmitter>()!;
        sparks.speed = 9f;
        sparks.lifetimeSeconds = 1.1f;
    }
}
