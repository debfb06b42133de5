using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// "s5_Original": the board with its 36 cells, the six dogs and five hearts, the camera on the
/// pivot that the drag turns, the registries and the controller, the overlay and the sounds.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Where the camera sits on its pivot: farther out than the shared scenery's, so that the phone
    /// view (about 38 degrees on a 9:16 screen) already shows the whole board clear of the overlay.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 78f, -50.6f);

    public static void Build(Scene scene)
    {
        // A new game searches: the last match's analysis must be done with.
        ReviewAnalysis.Forget();
        MainOriginal.SettleMatchSettings();
        GameObject pivot = BoardScenery.AddCameraPivot();
        pivot.AddComponent<BoardRotor>();
        Transform camera = pivot.transform.Find(BoardScenery.CameraName)!;
        camera.localPosition = CameraOffset;
        // The phone view with its widening for other shapes replaces the scenery's own fit.
        camera.gameObject.GetComponent<BoardCameraFit>()!.enabled = false;
        camera.gameObject.AddComponent<OriginalCameraFit>();

        BoardScenery.AddPlate();
        for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
            BoardScenery.AddCell(cell, AllHexes.hex_col_pasyve).AddComponent<iHex>().hexN = cell;
        for (int dog = 0; dog < 6; dog++)
            BoardScenery.AddDog(dog, pickedAsDrawn: true).AddComponent<iDog>().dogN = dog;
        for (int heart = 0; heart < 5; heart++)
            BoardScenery.AddHeart(heart);

        new GameObject("AllHexes").AddComponent<AllHexes>();
        new GameObject("AllDogs").AddComponent<AllDogs>();
        new GameObject("AllHearts").AddComponent<AllHearts>();
        BoardMarks.Build();

        GameOverlay.Build(out Slider music, out Slider effects);
        ShellSounds.AddGameSound<Sound>(ClipNames.MusicOriginal, music, effects).on_points = ShellSounds.Effect(ClipNames.Points);

        new GameObject("MainOriginal").AddComponent<MainOriginal>();
        new GameObject("MatchReview").AddComponent<MatchReviewPump>().waitForTheEnd = true;
    }
}
