using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The game played by the keyboard in the window, with real X key events: Tab, Return, an arrow and Space make a move.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowKeyPlayTests
{
    [XEventFact]
    public void Tab_return_an_arrow_and_space_pick_a_dog_and_step_it_onto_a_lit_cell()
    {
        using var game = new WindowDriverProcess("--size", "540x960", "--scene", "s5_Original", "--ads", "none",
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-keyplay").FullName);
        game.Send("wait 1");
        string window = Xdotool.WindowOf(game.processId);

        JsonElement view = Press(game, window, "Tab").GetProperty("game");
        string dog = view.GetProperty("focus").GetString()!;
        Assert.StartsWith("dog_", dog);

        view = Press(game, window, "Return").GetProperty("game");
        Assert.Equal(int.Parse(dog["dog_".Length..]), view.GetProperty("picked").GetInt32());

        JsonElement state = Press(game, window, "Down");
        string cell = state.GetProperty("game").GetProperty("focus").GetString()!;
        Assert.Contains(cell, state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()));

        view = Press(game, window, "space").GetProperty("game");
        Assert.True(view.GetProperty("skait").GetInt32() >= 0, "Space on the focused cell made no move");
        int head = view.GetProperty("pos")[int.Parse(cell["hex_".Length..])].GetInt32();
        Assert.Equal(3 * int.Parse(dog["dog_".Length..]) + 3, head);
    }

    /// <summary>Sends a real key to the window, lets a few frames run, and returns the state.</summary>
    private static JsonElement Press(WindowDriverProcess game, string window, string key)
    {
        Xdotool.Run("key", "--window", window, key);
        Thread.Sleep(200);
        game.Send("wait 0.3");
        return game.Send("state");
    }
}
