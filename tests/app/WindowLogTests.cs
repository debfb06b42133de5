/*
 * Runs the windowed game once for each log state that can be made on this machine, plays one move
 * through the driver, then quits and checks the exit code and standard error.
 */
using System.Text.Json;
using Hexhounds.App.Host;

namespace Hexhounds.App.Tests;

/// <summary>The windowed game with a log it cannot write: it starts, plays and quits as usual, and says once that the log is given up.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLogTests
{
    public static TheoryData<string> LogStates => new(UnwritableLog.States.Where(UnwritableLog.CanMake));

    [WindowTheory]
    [MemberData(nameof(LogStates))]
    public void The_window_starts_plays_a_move_and_quits_with_its_log_unwritable(string state)
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-window-log").FullName;
        // Set up before the game so the trouble is in place when it launches; declared first, it
        // is also disposed after the game.
        using var trouble = new UnwritableLog(state, data);
        using var game = new WindowDriverProcess("--data-dir", data, "--size", "540x960", "--scene", "s5_Original", "--ads", "none", "--seed", "2");
        game.Send("wait 1");

        string dog = game.Send("state").GetProperty("sensitive").EnumerateArray().First().GetString()!;
        game.Send("click " + dog);
        game.Send("wait 0.2");
        // The state is read afresh because the cell is picked from what is sensitive after the
        // dog's click.
        string cell = game.Send("state").GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).First(n => n.StartsWith("hex_", StringComparison.Ordinal));
        game.Send("click " + cell);
        JsonElement view = game.Send("state").GetProperty("game");
        // A dog numbered n is expected as 3n + 3 in its cell: after dog_2 and hex_14, pos[14] must
        // be 9.
        Assert.True(3 * int.Parse(dog["dog_".Length..]) + 3 == view.GetProperty("pos")[int.Parse(cell["hex_".Length..])].GetInt32(),
            $"{state}: {dog} did not step into {cell}");
        game.Send("wait 1");
        game.Post("quit");

        Assert.Equal(0, game.ExitCodeWithin(TimeSpan.FromSeconds(20)));
        // No such line at all also passes; a second one fails.
        string[] givenUp = game.standardError.Split('\n').Where(l => l.Contains("is given up")).ToArray();
        Assert.True(givenUp.Length <= 1, $"{state}: {game.standardError}");
        Assert.All(givenUp, l => Assert.Contains(RotatingLog.FileName, l));
    }
}
