using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>A real X double-click on a dog in the window: it picks the dog and makes no move.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDoubleClickTests
{
    [XEventFact]
    public void A_real_double_click_on_a_dog_that_hides_one_of_its_lit_cells_picks_it_and_makes_no_move()
    {
        (int dog, Vector2 point) = AimedPress(540, 960);

        using var game = new WindowDriverProcess("--size", "540x960", "--scene", "s5_Original", "--ads", "none",
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-double").FullName);
        game.Send("wait 1");
        string before = game.Send("state").GetProperty("game").GetProperty("pos").ToString();
        string window = Xdotool.WindowOf(game.processId);

        // Two 70 ms presses 100 ms apart, as a quick hand makes them, while the window runs its frames.
        game.Post("wait 1.5");
        Thread.Sleep(300);
        string x = ((int)point.X).ToString(CultureInfo.InvariantCulture), y = ((int)point.Y).ToString(CultureInfo.InvariantCulture);
        Xdotool.Run("mousemove", "--window", window, x, y, "mousedown", "1", "sleep", "0.07", "mouseup", "1",
            "sleep", "0.1", "mousedown", "1", "sleep", "0.07", "mouseup", "1");
        game.TakeAnswer("wait 1.5");
        game.Send("wait 0.5");

        JsonElement state = game.Send("state");
        JsonElement view = state.GetProperty("game");
        Assert.Equal(before, view.GetProperty("pos").ToString());
        Assert.Equal(-100, view.GetProperty("skait").GetInt32());
        Assert.Equal(dog, view.GetProperty("picked").GetInt32());
        Assert.Equal(CanvasOriginal.ClickHex, state.GetProperty("texts").GetProperty("Text_Info").GetString());
        Assert.All(state.GetProperty("sensitive").EnumerateArray(), name => Assert.StartsWith("hex_", name.GetString()));
    }

    /// <summary>
    /// A pixel of a dog the player may move where, once the dog is picked, one of its lit cells lies
    /// behind it: the press that used to fall through. Found in a headless game of the same size and start.
    /// </summary>
    private static (int dog, Vector2 point) AimedPress(int widthPx, int heightPx)
    {
        var player = DogDoubleClickTests.StartGame(widthPx, heightPx);
        for (int dog = 2; dog < 6; dog++)
        {
            player.Click("dog_" + dog);
            foreach (Vector2 point in DogBodyPresses.Points(dog, perDog: 60))
                if (DogDoubleClickTests.HidesALitCell(point) && Physics.Raycast(Camera.main!.ScreenPointToRay(point), out RaycastHit hit) && hit.collider.gameObject == AllDogs.sunys[dog])
                    return (dog, point);
            Hexhounds.Rules.Robot.nn.lastDog = -1;
            MainOriginal.init_move_step_1();
            MainOriginal.init_move_step_3();
            player.Frame();
        }
        throw new InvalidOperationException("no dog hides one of its own lit cells at this size");
    }
}
