/*
 * Drives a live game process one command at a time, choosing each click from the state just read.
 * The loop moves when a dog is lit on the person's turn, otherwise lets 0.2 s pass, and reads the
 * state again until the scene changes. The end scene, the stored level result and the way back to
 * the title are checked last.
 */
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>A whole Original game played by a script through the driver of the game's own process, headless.</summary>
[Collection(GamePlayer.Collection)]
public sealed class OriginalDriverProcessTests
{
    [Theory]
    [InlineData("Bt_Yellow", "r")]
    [InlineData("Bt_Black", "b")]
    public void A_script_pressing_lit_dogs_and_cells_plays_to_the_result_and_back_to_the_title(string colourButton, string colour)
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-original").FullName;
        using var game = new WindowDriverProcess("--headless", "--seed", "5", "--data-dir", data, "--ads", "none");
        OriginalScript.SetUp(command => game.Send(command), "Bt_10", "Bt_lev1", colourButton);
        game.Send("wait 0.1");

        int humanMoves = 0;
        JsonElement state = game.Send("state");
        while (state.GetProperty("scene").GetString() == "s5_Original")
        {
            // Bounds the loop by the game's own clock, so a match that never ends fails here.
            Assert.True(state.GetProperty("time").GetDouble() < 900, "the game is still going after 900 s");
            JsonElement view = state.GetProperty("game");
            string[] dogs = Sensitive(state).Where(n => n.StartsWith("dog_", StringComparison.Ordinal)).ToArray();
            // A move or a push never changes the total: twelve cells are occupied in every state
            // read.
            Assert.Equal(12, view.GetProperty("pos").EnumerateArray().Count(c => c.GetInt32() != 0));
            if (view.GetProperty("moveWho").GetString() == "human" && view.GetProperty("skait").GetInt32() == -100 && dogs.Length > 0)
            {
                // The move count picks the dog, so choices vary yet repeat from run to run: at
                // move 4 with 3 dogs lit, index 1 is clicked.
                game.Send("click " + dogs[humanMoves % dogs.Length]);
                string[] cells = Sensitive(game.Send("state"));
                Assert.NotEmpty(cells);
                Assert.All(cells, c => Assert.StartsWith("hex_", c));
                game.Send("click " + cells[humanMoves % cells.Length]);
                // Once the cell is chosen nothing may be clickable, so a second move cannot be
                // started.
                Assert.Empty(Sensitive(game.Send("state")));
                humanMoves++;
            }
            else
            {
                game.Send("wait 0.2");
            }
            state = game.Send("state");
        }

        game.Send("wait 0.1");
        JsonElement result = game.Send("state");
        string scene = result.GetProperty("scene").GetString()!;
        bool won = scene is "s7_EndOriginal_Win_B" or "s9_EndOriginal_Win_Y";
        Assert.Equal(colour == "b" ? "B" : "Y", scene[^1..]);
        // The data folder is new, so a 1 for level 1 can only come from winning this match.
        Assert.Equal(won ? 1 : 0, result.GetProperty("prefs").GetProperty("l_level_1").GetInt32());
        Assert.True(humanMoves > 0);
        game.Send("wait 1");
        game.Send("click Bt_newGame");
        game.Send("until-scene s0_First 2");
    }

    private static string[] Sensitive(JsonElement state) =>
        state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).ToArray();
}
