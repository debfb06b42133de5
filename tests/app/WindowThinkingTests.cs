/*
 * Plays four turns against the level 4 computer by polling the driver's state between short waits.
 * Each turn waits until the person can move, clicks a dog and a cell, waits for the computer to
 * start thinking, then follows it until it stops. Every state is a snapshot, so it has to be asked
 * for again after each click or wait.
 */
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The computer at level 4 in the real window, under the driver: its search runs beside the
/// frames, and each of its moves still comes a second or more after its turn began, frames going on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowThinkingTests
{
    [WindowFact]
    public void Each_computer_move_comes_after_its_second_with_the_frames_going_on_meanwhile()
    {
        using var game = new WindowDriverProcess("--size", "540x960", "--seed", "3", "--ads", "none",
            "--data-dir", Directory.CreateTempSubdirectory("hexhounds-thinking").FullName);
        OriginalScript.SetUp(command => game.Send(command), "Bt_10", "Bt_lev4", "Bt_Black");
        game.Send("wait 0.1");

        // With this fixed seed and the sorted names in Pick, the same series of states gives the
        // same clicks.
        var random = new Random(3);
        for (int turn = 0; turn < 4; turn++)
        {
            JsonElement state = UntilThePersonsTurn(game);
            game.Send("click " + Pick(state, "dog_", random));
            // The cells are read from a fresh state, because the earlier snapshot was taken before
            // the dog was chosen.
            game.Send("click " + Pick(game.Send("state"), "hex_", random));

            state = game.Send("state");
            // At most 900 waits of 0.0333 s, about 30 s of waiting, before the turn counts as
            // lost.
            for (int frames = 0; !state.GetProperty("game").GetProperty("thinking").GetBoolean(); frames++)
            {
                Assert.True(frames < 900, "the computer's turn did not come");
                game.Send("wait 0.0333");
                state = game.Send("state");
            }
            // Counted from the first snapshot that shows thinking, which may come slightly after
            // the turn began.
            int thinkingFrom = state.GetProperty("frame").GetInt32();
            while (state.GetProperty("game").GetProperty("thinking").GetBoolean())
            {
                Assert.Equal("The computer is thinking...", state.GetProperty("texts").GetProperty("Text_Info").GetString());
                Assert.True(state.GetProperty("frame").GetInt32() - thinkingFrom < 900, "the computer never moved");
                game.Send("wait 0.0333");
                state = game.Send("state");
            }
            JsonElement view = state.GetProperty("game");
            // The 0.99 leaves a little room below a full second for rounding.
            Assert.True(view.GetProperty("thinkSeconds").GetDouble() >= 0.99, $"move {turn}: {view.GetProperty("thinkSeconds")} s after the turn began");
            // Elapsed time alone would also pass if the search froze the window; at least 29
            // frames show that drawing went on.
            Assert.True(state.GetProperty("frame").GetInt32() - thinkingFrom >= 29, $"move {turn}: frames while the computer thought");
            // A move must leave twelve non-zero entries in the position, neither adding nor
            // removing one.
            Assert.Equal(12, view.GetProperty("pos").EnumerateArray().Count(c => c.GetInt32() != 0));
            Assert.Empty(state.GetProperty("errors").EnumerateArray());
        }
    }

    private static JsonElement UntilThePersonsTurn(WindowDriverProcess game)
    {
        for (int frames = 0; ; frames++)
        {
            JsonElement state = game.Send("state");
            JsonElement view = state.GetProperty("game");
            // All three conditions must hold in the same snapshot; the last one guarantees that
            // Pick finds a dog to click.
            if (view.GetProperty("moveWho").GetString() == "human" && view.GetProperty("skait").GetInt32() == -100
                && state.GetProperty("sensitive").EnumerateArray().Any(e => e.GetString()!.StartsWith("dog_", StringComparison.Ordinal)))
                return state;
            Assert.True(frames < 2000, "the person's turn did not come");
            game.Send("wait 0.0333");
        }
    }

    private static string Pick(JsonElement state, string prefix, Random random)
    {
        // Ordinal sorting makes the choice independent of the order in which the driver lists the
        // names; "hex_10" comes before "hex_2".
        string[] names = state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!)
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
        // Without this, an empty list would fail below as an index error, since Next(0) returns 0.
        Assert.NotEmpty(names);
        return names[random.Next(names.Length)];
    }
}
