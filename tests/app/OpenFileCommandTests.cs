/*
 * Runs the game's process with a match file as its argument and checks what comes of it. Refusals
 * are judged by exit code, empty driver output and the exact line on stderr. Accepted files are
 * built from matches the computer plays in the test, written with ToJson, and judged by the state
 * the driver prints once the expected scene is reached. Each test that writes files uses a
 * temporary folder, also given as the data folder, and deletes it at the end.
 */
using System.Text.Json;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// "hexhounds FILE": a saved match opens as the title's "Open a match" opens it (an unfinished one
/// goes on, a finished one opens its review); a file that is not a match is refused with one
/// line and exit 2, before any window.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class OpenFileCommandTests
{
    /// <summary>
    /// A sound setup left open after its last comma, so a row adds only the part it damages and the
    /// closing brackets.
    /// </summary>
    private const string Header = "{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":2,\"human\":\"b\",";

    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "empty", "", "Not opened: match.json is not a match file." },
        { "not JSON", "hello", "Not opened: match.json is not a match file." },
        { "another format", "{\"format\":\"chess\",\"version\":1}", "Not opened: match.json is not a match file." },
        { "another version", "{\"format\":\"hexhounds-match\",\"version\":9,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":[]}", "Not opened: match.json was saved by another version of the game." },
        { "a level out of range", "{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":7,\"human\":\"b\",\"steps\":[]}", "Not opened: the setup in match.json is damaged." },
        { "players neither 1 nor 2", Header + "\"players\":3,\"steps\":[]}", "Not opened: the setup in match.json is damaged." },
        { "an illegal first step", Header + "\"steps\":[[0,9,0]]}", "Not opened: move 1 in match.json breaks the rules." },
        { "a pass while a step was there", Header + "\"steps\":[[-1]]}", "Not opened: move 1 in match.json is a pass although a move was possible." },
        { "a step that is not three numbers", Header + "\"steps\":[[4,12]]}", "Not opened: move 1 in match.json is damaged." },
        { "a step after the match was over", OverAndOneMore(out int extra), $"Not opened: move {extra} in match.json comes after the match was over." },
        { "too large", new string(' ', 2 << 20), "Not opened: match.json is too large to be a match." },
    };

    /// <summary>A match played to its end at a target of 1, with one pass written after it; <paramref name="extra"/> is that turn's number.</summary>
    private static string OverAndOneMore(out int extra)
    {
        // A target of 1 keeps the match short, and the fixed seed is there to make each run play
        // the same one. ComputerTurn must return null for every turn up to the result.
        var match = new Match(1, new Random(8), level: 1);
        while (match.result == null)
            Assert.Null(match.ComputerTurn(1));
        // Turns are numbered from 1 in the messages, so after a record of 8 turns the extra one is
        // move 9.
        extra = match.record.Count + 1;
        // Cuts the closing "]}" and writes a pass, [-1], before closing again. This needs ToJson
        // to end in exactly those two characters, with no line break after them, and at least one
        // turn before the comma.
        return match.record.ToJson()![..^2] + ",[-1]]}";
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_file_is_refused_with_one_line_and_exit_2(string what, string text, string sentence)
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-open-").FullName;
        try
        {
            // The expected sentences quote this file name, so it must stay match.json.
            string file = Path.Combine(folder, "match.json");
            File.WriteAllText(file, text);
            (int code, string[] lines, string stderr) = GameProcess.Run("", file, "--headless", "--drive", "--data-dir", folder);
            Assert.True(code == 2, $"{what}: exit {code}");
            // Standard output stays empty because the refusal comes before the driver reports
            // anything.
            Assert.Empty(lines);
            string[] said = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(said.Length == 1 && said[0] == "hexhounds: " + sentence, $"{what}: \"{stderr}\"");
            // Nothing else was touched: no settings were written beside it.
            Assert.Equal(new[] { file }, Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_is_refused_the_same_way()
    {
        (int code, string[] lines, string stderr) = GameProcess.Run("", "/no/such/folder/match.json", "--headless", "--drive");
        // The expected sentence names the file without its folder, and the exit code is 2 as for a
        // damaged file.
        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Equal("hexhounds: Not opened: match.json does not exist.", stderr.Trim());
    }

    [Fact]
    public void An_unfinished_match_goes_on_and_a_finished_one_opens_its_review()
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-open-").FullName;
        try
        {
            // Three turns of a two-player match, and a match of the computer against itself played to its end.
            var unfinished = new MatchRecord(10, 1, GameRules.Black, twoPlayers: true);
            // The steps come from a match played by the computer and are copied into the
            // two-player record. TryAdd must accept each one, so the saved file holds only moves
            // the record takes as legal in that order.
            var match = new Match(10, new Random(5));
            for (int i = 0; i < 3; i++)
                Assert.Null(match.ComputerTurn(2));
            foreach (MatchStep step in match.record.Steps)
                Assert.True(unfinished.TryAdd(step));
            string openFile = Path.Combine(folder, "unfinished.json");
            File.WriteAllText(openFile, unfinished.ToJson());

            var whole = new Match(10, new Random(6), level: 3);
            while (whole.result == null)
                Assert.Null(whole.ComputerTurn(2));
            string doneFile = Path.Combine(folder, "finished.json");
            File.WriteAllText(doneFile, whole.record.ToJson());

            // Three turns leave Yellow to move. The "r" seat must be a person: the record names
            // Black as the human, so only the two-player setting makes Yellow one too.
            JsonElement game = State(openFile, folder, "s5_Original").GetProperty("game");
            Assert.Equal(3, game.GetProperty("turns").GetInt32());
            Assert.Equal("person", game.GetProperty("players").GetProperty("r").GetString());
            Assert.Equal(GameRules.Yellow, game.GetProperty("moveColor").GetString());

            JsonElement review = State(doneFile, folder, "s13_ReviewOriginal");
            // The review opens at the end of the match, its step equal to the number of recorded
            // turns.
            Assert.Equal(whole.record.Count, review.GetProperty("game").GetProperty("step").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Opens the file in a new process, waits for the scene, lets half a second pass and returns
    /// the state. The scene is checked again afterwards, because the game could have moved on
    /// during the wait.
    /// </summary>
    private static JsonElement State(string file, string folder, string scene)
    {
        (int code, string[] lines, string stderr) = GameProcess.Run($"until-scene {scene} 5\nwait 0.5\nstate\n", file, "--headless", "--drive", "--data-dir", folder);
        Assert.True(code == 0, stderr);
        // The state command is the last in the script, so its JSON is the last line. The returned
        // element reads from its document, which therefore must not be disposed here.
        JsonElement state = JsonDocument.Parse(lines[^1]).RootElement;
        Assert.Equal(scene, state.GetProperty("scene").GetString());
        return state;
    }
}
