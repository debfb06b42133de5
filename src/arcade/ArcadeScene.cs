using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>
/// "s6_Arcade": the board with its cells, dogs, bones and hearts, the camera on the pivot the
/// player turns, the controller, and the overlay with the score, the clock, the whistle, the tray
/// and the game menu.
/// </summary>
public static class ArcadeScene
{
    /// <summary>The tile colour of the Arcade's cells, the base every other colour returns to.</summary>
    public static readonly Color TileColour = new(0.62f, 0.80f, 0.48f);

    /// <summary>The mark on a cell where a bone may be put while placing is open.</summary>
    public static readonly Color PlaceableMark = new(0.98f, 0.93f, 0.62f);
    public static readonly Vector3 MarkScale = new(0.55f, 1f, 0.55f);
    public const float MarkLift = 0.04f;
    public const float CameraDistanceScale = 1.12f;

    /// <summary>The narrowest view on wide windows, in degrees: the board then fills a little over half the height.</summary>
    public const float WideWindowView = 30f;

    public static void Build(Scene scene)
    {
        new GameObject("Arc_S_Hex").AddComponent<Arc_S_Hex>();
        new GameObject("Arc_S_Dog").AddComponent<Arc_S_Dog>();
        new GameObject("Arc_S_Bone").AddComponent<Arc_S_Bone>();
        new GameObject("Arc_S_Heart").AddComponent<Arc_S_Heart>();

        GameObject pivot = BoardScenery.AddCameraPivot();
        pivot.AddComponent<BoardRotor>();
        Camera camera = pivot.transform.Find(BoardScenery.CameraName)!.gameObject.GetComponent<Camera>()!;
        // The controller's view holds on the portrait phone shapes (16:9 to 19.5:9): narrower
        // windows widen it so that the board's width still fits, and on wider ones (landscape
        // included), where the controller's rule would close in on the board, it stays wide
        // enough to show the whole board with room for the overlay above and below it.
        BoardCameraFit fit = camera.GetComponent<BoardCameraFit>()!;
        fit.designView = BoardCameraFit.PhoneFieldOfView;
        fit.narrowestShape = new Vector2(9f, 19.5f);
        fit.leastFieldOfView = WideWindowView;
        // The controller's views are a little narrower than the shared camera's: from a little
        // further back the plate's corners and the dogs standing on the edge stay in sight.
        camera.transform.localPosition = BoardScenery.CameraOffset * CameraDistanceScale;

        BoardScenery.AddPlate();
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
            AddCell(cell);
        for (int dog = 0; dog < Arc_S_Dog.Dogs; dog++)
            AddDog(dog);
        for (int bone = 0; bone < Arc_S_Bone.Bones; bone++)
            BoardScenery.AddBone("kaulas_" + bone).AddComponent<Arc_Bone>();
        for (int heart = 0; heart < Arc_S_Heart.Hearts; heart++)
            BoardScenery.AddHeart(heart);

        var controller = new GameObject("Arc_Main").AddComponent<Arc_Main>();
        controller.mainCamera = camera;
        new GameObject("Arc_Hint").AddComponent<Arc_Hint>();

        (Slider music, Slider effects) = ArcadeOverlay.Build();
        ShellSounds.AddGameSound<Arc_Sound>(ClipNames.MusicArcade, music, effects).svilpukas = ShellSounds.Effect(ClipNames.Whistle);
        new GameObject("Arc_KeyCursor").AddComponent<Arc_KeyCursor>();
        new GameObject("Arc_Pause").AddComponent<Arc_Pause>();
    }

    private static void AddCell(int cell)
    {
        GameObject tile = BoardScenery.AddCell(cell, TileColour);
        tile.AddComponent<Arc_Hex>().hexN = cell;
        var mark = new GameObject("mark_" + cell);
        mark.transform.SetParent(tile.transform, worldPositionStays: false);
        mark.transform.localPosition = new Vector3(0f, MarkLift, 0f);
        mark.transform.localScale = MarkScale;
        ModelRenderer look = mark.AddComponent<ModelRenderer>();
        look.model = ModelNames.Hex;
        look.color = PlaceableMark;
        look.enabled = false;
    }

    private static void AddDog(int n)
    {
        Arc_Dog dog = BoardScenery.AddDog(n).AddComponent<Arc_Dog>();
        dog.dogN = n;
        dog.p1 = GameRules.StartHeads[n];
        dog.p2 = GameRules.StartTails[n];
        dog.k = GameRules.StartFacings[n];
    }
}
