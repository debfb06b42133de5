using System.Numerics;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.App.Tests;

/// <summary>
/// A double-click on a dog, anywhere on its drawn body, makes no move: the first press may pick it,
/// the second lands on the picked dog, which takes it and changes nothing, whatever lit cell it hides.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class DogDoubleClickTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    public void A_double_click_anywhere_on_a_dogs_drawn_body_makes_no_move(int widthPx, int heightPx)
    {
        GamePlayer player = StartGame(widthPx, heightPx);
        Transform pivot = GameObject.Find("CameraPivot")!.transform;
        int presses = 0, picks = 0, overLitCells = 0;
        foreach (float yaw in new[] { 90f, 215f })
        {
            pivot.rotation = Orientation.Yaw(yaw);
            for (int dog = 0; dog < 6; dog++)
                foreach (Vector2 point in DogBodyPresses.Points(dog, perDog: 24))
                {
                    OfferTheTurnAgain(player);
                    int[] before = (int[])Robot.nn.pos.Clone();
                    // Every drawn point of a dog meets a dog's picking shape (its own, or one drawn in front of it).
                    Assert.True(Physics.Raycast(Camera.main!.ScreenPointToRay(point), out RaycastHit hit) && hit.collider.gameObject.name.StartsWith("dog_", StringComparison.Ordinal),
                        $"{point} on dog_{dog} as drawn meets no dog's picking shape ({widthPx}x{heightPx}, view at {yaw})");

                    player.Down(point.X, point.Y);
                    player.Up(point.X, point.Y);
                    bool picked = iDog.PickedDog >= 0;
                    bool hidesLitCell = picked && HidesALitCell(point);
                    player.Down(point.X, point.Y);
                    player.Up(point.X, point.Y);

                    Assert.True(before.SequenceEqual(Robot.nn.pos) && !MainOriginal.rasti_animacijos_pradzia && MainOriginal.skait == MainOriginal.AtRest,
                        $"a double-click at {point} on dog_{dog} ({widthPx}x{heightPx}, view at {yaw}) moved dog {iDog.PickedDog}");
                    presses++;
                    if (picked)
                    {
                        picks++;
                        Assert.Equal(dog, iDog.PickedDog);
                        Assert.Equal(CanvasOriginal.ClickHex, CanvasOriginal.t_static_infoPanel!.text);
                    }
                    if (hidesLitCell)
                        overLitCells++;
                }
        }
        output.WriteLine($"{widthPx}x{heightPx}: {presses} double-clicks, {picks} picked a dog, {overLitCells} of those on a dog hiding a lit cell");
        Assert.True(picks > 20, $"only {picks} of {presses} double-clicks picked a dog");
        Assert.True(overLitCells > 0, "no double-click was aimed where the picked dog hides one of its lit cells");
        Assert.Empty(Engine.errorMessages);
    }

    internal static GamePlayer StartGame(int widthPx, int heightPx)
    {
        GamePlayer player = GamePlayer.Start("s1_StartOriginal", widthPx: widthPx, heightPx: heightPx, register: Scenes.SceneCatalog.RegisterAll);
        Static.winPoints = 10;
        Static.level = 1;
        Static.my_Color = GameRules.Black;
        SceneManager.LoadScene("s5_Original");
        player.WaitForScene("s5_Original", 1);
        player.Frame();
        return player;
    }

    /// <summary>The player's turn from the start again: no dog picked, the movable dogs offered.</summary>
    private static void OfferTheTurnAgain(GamePlayer player)
    {
        Robot.nn.lastDog = -1;
        MainOriginal.init_move_step_1();
        MainOriginal.init_move_step_3();
        player.Frame();
    }

    /// <summary>Whether the ray through the point also crosses a cell that takes a press now.</summary>
    internal static bool HidesALitCell(Vector2 point)
    {
        Ray ray = Camera.main!.ScreenPointToRay(point);
        for (int cell = 1; cell <= 36; cell++)
            if (AllHexes.Handler(cell) is { touchSensitive: true } && AllHexes.hexai[cell]!.GetComponent<Collider>()!.Raycast(ray, float.PositiveInfinity, out _))
                return true;
        return false;
    }
}
