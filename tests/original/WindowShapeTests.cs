/*
 * Checks that the game's camera keeps the board in view at many window sizes. Each test starts a
 * game at the given pixel size. The board tests then turn CameraPivot step by step from
 * BoardRotor.StartYawDegrees, run a frame and project board points to screen pixels with the main
 * camera. That frame must come between the turn and the projection. Objects are found by name in
 * the one running game, so the class shares an xUnit collection and its tests do not overlap.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

[Collection(GamePlayer.Collection)]
public sealed class WindowShapeTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(1080, 1920, 37.9006f)]
    [InlineData(720, 1280, 37.9006f)]
    [InlineData(1080, 2340, 43.3097f)]
    [InlineData(1536, 2048, 31.7188f)]
    public void The_phone_shapes_keep_the_phone_view(int widthPx, int heightPx, float degrees)
    {
        // 1080x1920 and 720x1280 have the same shape and expect the same angle, so size alone must
        // not change the view. The angle is checked twice, from the formula and on the live
        // camera.
        Original.StartGame(GameRules.Black, widthPx: widthPx, heightPx: heightPx);
        Assert.Equal(degrees, MainOriginal.FieldOfViewFor(widthPx, heightPx), 3);
        Assert.Equal(degrees, Camera.main!.fieldOfView, 3);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(360, 640)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    [InlineData(800, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 700)]
    [InlineData(1280, 1024)]
    [InlineData(800, 600)]
    [InlineData(1680, 1050)]
    [InlineData(2560, 1440)]
    [InlineData(1440, 2560)]
    [InlineData(640, 360)]
    public void The_whole_board_and_its_dogs_stay_in_view_clear_of_the_overlay_at_any_turn(int widthPx, int heightPx)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, widthPx: widthPx, heightPx: heightPx);
        Transform pivot = GameObject.Find("CameraPivot")!.transform;
        string[] panels = ["PanelPoints", "PanelInfo"];
        for (int turn = 0; turn < 360; turn += 45)
        {
            pivot.rotation = Orientation.Yaw(BoardRotor.StartYawDegrees + turn);
            player.Frame();
            Camera camera = Camera.main!;
            // Gathers 42 points afresh at each turn: 36 cell centres and, for six dogs, a point 3
            // units above the dog's position, so the space over a dog must be in view too.
            var points = new List<Vector3>();
            for (int cell = 1; cell <= 36; cell++)
                points.Add(Original.Cell(cell));
            for (int dog = 0; dog < 6; dog++)
                points.Add(AllDogs.sunys[dog]!.transform.position + new Vector3(0f, 3f, 0f));
            foreach (Vector3 point in points)
            {
                Vector3 screen = camera.WorldToScreenPoint(point);
                Assert.True(screen.X >= 0 && screen.X <= widthPx && screen.Y >= 0 && screen.Y <= heightPx,
                    $"{point} at {screen} is off a {widthPx}x{heightPx} screen with the view turned by {turn}");
                foreach (string panel in panels)
                    Assert.False(((RectTransform)GameObject.Find(panel)!.transform).ContainsScreenPoint(new Vector2(screen.X, screen.Y)),
                        $"{point} at {screen} lies under {panel} ({widthPx}x{heightPx}, turned by {turn})");
            }
        }
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1600, 1200)]
    [InlineData(1280, 960)]
    public void On_4_3_and_5_4_windows_the_cells_span_most_of_the_height_at_every_turn(int widthPx, int heightPx)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, widthPx: widthPx, heightPx: heightPx);
        Transform pivot = GameObject.Find("CameraPivot")!.transform;
        // Keeps the smallest span of the 24 turns, so one poor turn is enough to fail the window
        // size.
        float least = float.PositiveInfinity;
        for (int turn = 0; turn < 360; turn += 15)
        {
            pivot.rotation = Orientation.Yaw(BoardRotor.StartYawDegrees + turn);
            player.Frame();
            float top = float.PositiveInfinity, bottom = float.NegativeInfinity;
            for (int cell = 1; cell <= 36; cell++)
                foreach (Vector3 corner in TileCorners(Original.Cell(cell)))
                {
                    float y = Camera.main!.WorldToScreenPoint(corner).Y;
                    top = MathF.Min(top, y);
                    bottom = MathF.Max(bottom, y);
                }
            // On an 800x600 window a span of 330 pixels gives 0.55, the limit checked below.
            least = MathF.Min(least, (bottom - top) / heightPx);
        }
        output.WriteLine($"{widthPx}x{heightPx}: the cells span at least {least:P1} of the height");
        Assert.True(least >= 0.55f, $"at {widthPx}x{heightPx} the cells span only {least:P0} of the height at some turn of the view");
    }

    private static IEnumerable<Vector3> TileCorners(Vector3 centre)
    {
        // The apothem reaches the middle of an edge, so dividing by cos 30° gives the distance to
        // a corner: apothem 1 gives about 1.155. Corner 0 then lies at x 1.155, z 0 and corner 1
        // at about x 0.577, z 1.
        float radius = Scenery.BoardLayout.TileApothem / MathF.Cos(MathF.PI / 6f);
        for (int k = 0; k < 6; k++)
            yield return centre + new Vector3(radius * MathF.Cos(k * MathF.PI / 3f), 0f, radius * MathF.Sin(k * MathF.PI / 3f));
    }
}
