/*
 * Starts the Arcade at many window sizes and checks the camera's view. Portrait phone shapes must
 * keep the field of view the controller asks for. At the listed sizes, wide ones included, each
 * cell centre and a point above each dog must project inside the window, whichever of eight ways
 * the board is turned.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

[Collection(GamePlayer.Collection)]
public sealed class WindowShapeTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2340)]
    public void The_phone_shapes_keep_the_controllers_view(int widthPx, int heightPx)
    {
        ArcadeGame.Start(widthPx: widthPx, heightPx: heightPx).Frames(2);
        Arc_Main controller = GameObject.Find("Arc_Main")!.GetComponent<Arc_Main>()!;
        Assert.Equal(controller.fw, Camera.main!.fieldOfView, 3);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(720, 1800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1440)]
    [InlineData(2400, 700)]
    public void The_whole_board_and_its_dogs_stay_on_screen_at_any_turn(int widthPx, int heightPx)
    {
        GamePlayer player = ArcadeGame.Start(widthPx: widthPx, heightPx: heightPx);
        player.Frames(2);
        Transform pivot = GameObject.Find(BoardScenery.PivotName)!.transform;
        for (int turn = 0; turn < 360; turn += 45)
        {
            // The pivot is turned before the frame, so the points are projected with the view as
            // it stands after an update. Steps of 45 degrees bring the board's corners to the
            // window's edges in turn.
            pivot.rotation = Orientation.Yaw(BoardRotor.StartYawDegrees + turn);
            player.Frame();
            Camera camera = Camera.main!;
            var points = new List<Vector3>();
            for (int cell = 1; cell <= BoardLayout.CellCount; cell++)
                points.Add(GameObject.Find($"hex_{cell}")!.transform.position);
            // A dog's point is taken 3 units above its position, so that its body counts and not
            // just the spot it stands on.
            for (int dog = 0; dog < Arc_S_Dog.Dogs; dog++)
                points.Add(GameObject.Find($"dog_{dog}")!.transform.position + new Vector3(0f, 3f, 0f));
            foreach (Vector3 point in points)
            {
                Vector3 screen = camera.WorldToScreenPoint(point);
                Assert.True(screen.X >= 0 && screen.X <= widthPx && screen.Y >= 0 && screen.Y <= heightPx,
                    $"{point} at {screen} is off a {widthPx}x{heightPx} screen with the view turned by {turn}");
            }
        }
    }
}
