using System.Diagnostics;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// A match closed (or cut off) in the middle and taken up again in a new run of the game on the
/// same data folder, through the title's continue, with the game's own process and driver.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class OriginalResumeProcessTests
{
    private static WindowDriverProcess Game(string data) =>
        new("--headless", "--seed", "5", "--data-dir", data, "--ads", "none");

    private static string[] Sensitive(JsonElement state) =>
        state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).ToArray();

    private static JsonElement UntilPersonsTurn(WindowDriverProcess game)
    {
        for (int i = 0; i < 300; i++)
        {
            JsonElement state = game.Send("state");
            JsonElement view = state.GetProperty("game");
            if (view.ValueKind == JsonValueKind.Object && view.GetProperty("moveWho").GetString() == "human" && view.GetProperty("skait").GetInt32() == -100
                && Sensitive(state).Any(n => n.StartsWith("dog_", StringComparison.Ordinal)))
                return state;
            game.Send("wait 0.1");
        }
        Assert.Fail("the person's turn did not come");
        return default;
    }

    /// <summary>Through the title and the setup by their buttons, then the person's first three moves.</summary>
    private static void SetUpAndPlayThree(WindowDriverProcess game, bool waitForLastReply)
    {
        OriginalScript.SetUp(command => game.Send(command), "Bt_20", "Bt_lev3", "Bt_Black");
        for (int move = 0; move < 3; move++)
        {
            JsonElement state = UntilPersonsTurn(game);
            game.Send("click " + Sensitive(state).Where(n => n.StartsWith("dog_", StringComparison.Ordinal)).Last());
            game.Send("click " + Sensitive(game.Send("state"))[0]);
        }
        if (waitForLastReply)
            UntilPersonsTurn(game);
    }

    /// <summary>What must come back: the board, both points, the withheld dog, whose turn, the target and the depth.</summary>
    private static string Position(JsonElement state)
    {
        JsonElement view = state.GetProperty("game");
        return string.Join(" | ", new[] { "pos", "black", "yellow", "lastDog", "moveColor", "moveWho", "winPoints", "max_gylis", "turns", "lastMove" }
            .Select(name => name + "=" + view.GetProperty(name).GetRawText()));
    }

    private static void Continue(WindowDriverProcess game)
    {
        game.Send("wait 0.5");
        JsonElement title = game.Send("state");
        Assert.Equal("s0_First", title.GetProperty("scene").GetString());
        Assert.True(title.GetProperty("texts").TryGetProperty("Button_Continue_text", out _), "the title offers no continue");
        game.Send("click Button_Continue");
        game.Send("until-scene s5_Original 2");
        game.Send("wait 0.1");
    }

    [Fact]
    public void A_match_closed_on_the_persons_turn_comes_back_at_the_same_position_after_a_restart()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-resume").FullName;
        string left;
        using (WindowDriverProcess first = Game(data))
        {
            SetUpAndPlayThree(first, waitForLastReply: true);
            left = Position(first.Send("state"));
        }

        using WindowDriverProcess second = Game(data);
        Continue(second);
        JsonElement state = second.Send("state");
        Assert.Equal(left, Position(state));
        Assert.Contains("you", state.GetProperty("texts").GetProperty("Text_Points_B_who").GetString());
        // The match goes on: the person's move is taken and the computer answers.
        second.Send("click " + Sensitive(state).First(n => n.StartsWith("dog_", StringComparison.Ordinal)));
        second.Send("click " + Sensitive(second.Send("state"))[0]);
        JsonElement next = UntilPersonsTurn(second);
        Assert.Equal(state.GetProperty("game").GetProperty("turns").GetInt32() + 2, next.GetProperty("game").GetProperty("turns").GetInt32());
    }

    [Fact]
    public void A_match_cut_off_on_the_computers_turn_comes_back_and_the_computer_moves_after_the_usual_delay()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-resume").FullName;
        string left;
        using (WindowDriverProcess first = Game(data))
        {
            SetUpAndPlayThree(first, waitForLastReply: false);
            left = Position(first.Send("state"));
            // A crash: no quit, no chance to write anything more.
            Process.GetProcessById(first.processId).Kill();
            Process.GetProcessById(first.processId).WaitForExit(5000);
        }

        using WindowDriverProcess second = Game(data);
        Continue(second);
        JsonElement state = second.Send("state");
        JsonElement view = state.GetProperty("game");
        Assert.Equal("robot", view.GetProperty("moveWho").GetString());
        Assert.Equal("r", view.GetProperty("moveColor").GetString());
        Assert.Equal("The computer is thinking...", state.GetProperty("texts").GetProperty("Text_Info").GetString());
        // The person's third move is on the board, its walk not shown again.
        Assert.Equal(left.Split(" | ")[0], Position(state).Split(" | ")[0]);
        int turns = view.GetProperty("turns").GetInt32();
        second.Send("wait 0.8");
        Assert.Equal(turns, second.Send("state").GetProperty("game").GetProperty("turns").GetInt32());
        second.Send("wait 0.4");
        Assert.Equal(turns + 1, second.Send("state").GetProperty("game").GetProperty("turns").GetInt32());
    }
}
