/*
 * Checks the review command as its caller sees it: its output for a saved match, its usage text
 * and its refusal of bad arguments, damaged files, folders and oversized files. Commands run
 * inside the test process through Run, which gives them string writers and hands back exit code,
 * stdout and stderr. The longest test plays a match in the game, saves it from the review screen,
 * compares the printed lines with the entries the game showed, and then puts the player's
 * positions to the search command. Tests that need files work in a temporary folder of their own
 * and delete it in a finally block.
 */
using System.Text.Json;
using Hexhounds.App.Commands;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

// The commands and the game share the computer's class-wide state.
[Collection(GamePlayer.Collection)]
public sealed class ReviewCommandTests
{
    /// <summary>
    /// The command is passed as a delegate, so the same helper serves Program.Run, whose first
    /// argument names the command, and ReviewCommand.Run or SearchCommand.Run, which get only their
    /// own arguments.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(Func<string[], TextWriter, TextWriter, int> command, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = command(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Reads each element as an array with the dog first and the cell second; an element with fewer
    /// than two entries throws and so fails the test.
    /// </summary>
    private static (int dog, int cell)[] Pairs(JsonElement list) =>
        list.EnumerateArray().Select(p => (p[0].GetInt32(), p[1].GetInt32())).ToArray();

    /// <summary>A level-1 match played through its screens to the review, saved there by its button.</summary>
    private static (JsonElement[] shown, string file) PlayReviewAndSave(string colour, int seed, string folder)
    {
        // The same seed starts the game and, further down, drives the player's choices.
        GamePlayer player = Players.Start("s1_StartOriginal", seed: seed);
        // The match settings are static and are written directly instead of through the setup's
        // buttons. They are set after the start and before the game scene is loaded.
        Static.winPoints = 10;
        Static.level = 1;
        Static.my_Color = colour;
        player.Frame();
        SceneManager.LoadScene(OriginalScript.GameScene);
        player.WaitForScene(OriginalScript.GameScene, 1);
        player.Frame();
        OriginalScript.PlayToTheEnd(player, new Random(seed));
        player.Wait(1);
        player.Click("Button_Review");
        player.WaitForScene(ReviewScene.Name, 2);
        player.Frame();
        // Set only now, after the start and before the save button is clicked, so that the record
        // lands in the test's folder; the caller checks the returned path against it.
        LaunchSettings.dataDirectory = folder;
        player.Click("Button_SaveMatch");
        // The state is read after the save, when it holds both the entries and the saved file's
        // path. The analysis must be done by then, because the caller compares the entries one by
        // one with the command's output.
        JsonElement review = player.State().GetProperty("matchReview");
        Assert.True(review.GetProperty("done").GetBoolean());
        return (review.GetProperty("moves").EnumerateArray().ToArray(), review.GetProperty("savedFile").GetString()!);
    }

    [Theory]
    [InlineData(GameRules.Black, 21)]
    [InlineData(GameRules.Yellow, 22)]
    public void The_command_prints_the_reviews_entries_for_a_saved_match_and_its_strongest_moves_are_the_search_commands_candidates(string colour, int seed)
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-review-").FullName;
        try
        {
            (JsonElement[] shown, string file) = PlayReviewAndSave(colour, seed, folder);
            Assert.StartsWith(Path.Combine(folder, MatchFile.FolderName), file);

            var (code, stdout, stderr) = Run(Program.Run, "review", file);
            // Passing stderr as the message makes a failure show the command's own complaint
            // instead of just a wrong exit code.
            Assert.True(code == 0, stderr);
            Assert.Equal("", stderr);
            string[] lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The command prints one JSON object per line, one for each entry of the review, in
            // the same order.
            Assert.Equal(shown.Length, lines.Length);
            int checkedMoves = 0;
            for (int i = 0; i < lines.Length; i++)
            {
                JsonElement printed = JsonDocument.Parse(lines[i]).RootElement;
                // Comparing raw text is stricter than comparing values: the order of the
                // properties, the number format and the spacing must agree too.
                Assert.Equal(shown[i].GetRawText(), printed.GetRawText());
                if (printed.GetProperty("played").ValueKind != JsonValueKind.Null)
                {
                    // Beside the numbers, the step by the cells' names: from the dog's head before it to its new cell.
                    Nodas before = PositionCheck.ParseDogs(printed.GetProperty("dogs").GetString()!, out _)!;
                    int movedDog = printed.GetProperty("played")[0].GetInt32(), to = printed.GetProperty("played")[1].GetInt32();
                    Assert.Equal(new[] { CellNames.Name(before.p1[movedDog]), CellNames.Name(to) },
                        printed.GetProperty("playedCells").EnumerateArray().Select(e => e.GetString()));
                }
                // Only steps made by the human side go on to the search; the other side's entries
                // and those without a step have been compared by now and end here.
                if (!printed.GetProperty("human").GetBoolean() || printed.GetProperty("played").ValueKind == JsonValueKind.Null)
                    continue;
                // The search gets the entry's whole situation (dogs, side, scores, last dog,
                // target) and the review's own depth. With another depth or score it could rightly
                // prefer other moves, and the comparison below would mean nothing.
                var (searchCode, search, searchErr) = Run(SearchCommand.Run,
                    "--dogs", printed.GetProperty("dogs").GetString()!, "--side", printed.GetProperty("side").GetString()!,
                    "--depth", MatchAnalysis.Depth.ToString(),
                    "--black", printed.GetProperty("black").GetInt32().ToString(), "--yellow", printed.GetProperty("yellow").GetInt32().ToString(),
                    "--last-dog", printed.GetProperty("lastDog").GetInt32().ToString(), "--win", printed.GetProperty("win").GetInt32().ToString());
                Assert.True(searchCode == 0, searchErr);
                (int dog, int cell)[] candidates = JsonDocument.Parse(search).RootElement.GetProperty("candidates").EnumerateArray()
                    .Select(c => (c[0].GetInt32(), c[1].GetInt32())).ToArray();
                (int dog, int cell)[] best = Pairs(printed.GetProperty("best"));
                // Without this, two empty lists would pass as equal sets on the next line.
                Assert.NotEmpty(best);
                // Compared as sets, since several moves can share the best value and their order
                // does not matter.
                Assert.Equal(candidates.ToHashSet(), best.ToHashSet());
                (int, int) played = (printed.GetProperty("played")[0].GetInt32(), printed.GetProperty("played")[1].GetInt32());
                // The loss is bestValue - playedValue, so it is zero exactly when the played move
                // is one of the best. With a best value of 5, a played value of 5 gives 0 and must
                // be a candidate; a played value of 3 gives 2 and must not be.
                Assert.Equal(candidates.Contains(played), printed.GetProperty("loss").GetInt32() == 0);
                checkedMoves++;
            }
            // Guards against a run in which the loop skipped nearly everything and so proved
            // nothing about the search.
            Assert.True(checkedMoves >= 3, $"only {checkedMoves} of the player's moves");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each row holds a name for failure messages, the file's text and a piece the error line must
    /// contain. Null text means that no file is written, while "" writes an empty one. Steps are
    /// counted from 1: in the illegal case the first [2,18,0] is accepted and the second entry is
    /// reported as step 2. In the last row the match is built before the expected text, so the turn
    /// number is known when that text is formed.
    /// </summary>
    public static TheoryData<string, string?, string> Damaged => new()
    {
        { "no such file", null, "no such file" },
        { "empty", "", "not a match record" },
        { "not JSON", "hexhounds", "not a match record" },
        { "another format", """{"format":"other","version":1}""", "not a match record" },
        { "another version", """{"format":"hexhounds-match","version":2,"win":10,"level":1,"human":"b","steps":[]}""", "version" },
        { "cut off", """{"format":"hexhounds-match","version":1,"win":10,"level":1,"human":"b","steps":[[2,18,0],[0,1""", "not a match record" },
        { "an illegal step", """{"format":"hexhounds-match","version":1,"win":10,"level":1,"human":"b","steps":[[2,18,0],[2,19,0]]}""", "step 2" },
        { "a yellow dog for black", """{"format":"hexhounds-match","version":1,"win":10,"level":1,"human":"b","steps":[[0,13,2]]}""", "step 1" },
        { "a pass with a step to make", """{"format":"hexhounds-match","version":1,"win":10,"level":1,"human":"b","steps":[[-1]]}""", "passed" },
        { "a bad side", """{"format":"hexhounds-match","version":1,"win":10,"level":1,"human":"x","steps":[]}""", "human" },
        { "turns after the target", PlayedToTenReadAsToTwo(out int over), $"step {over}: the match was already over" },
    };

    /// <summary>A match the computer played to 10 points, in a file that says the target was 2; <paramref name="firstOver"/> is the first turn after a side had 2.</summary>
    private static string PlayedToTenReadAsToTwo(out int firstOver)
    {
        var match = new Match(10, new Random(4), level: 1);
        while (match.result == null)
            Assert.Null(match.ComputerTurn(depth: 1));
        // PositionAfter(n) is the position once n turns are made, so the search starts with the
        // position before turn 1. If a side first has 2 points after turn 7, the loop passes over
        // PositionAfter(6), stops at PositionAfter(7) and leaves 8, the first turn that should not
        // exist. It relies on some side having reached 2 in the record.
        firstOver = 1;
        while (match.record.PositionAfter(firstOver - 1) is var p && p.board.taskai_B < 2 && p.board.taskai_R < 2)
            firstOver++;
        // A plain text replacement, which works only while ToJson writes this property without
        // spaces; if the text were not found, the record would stay unchanged and still say 10.
        return match.record.ToJson()!.Replace("\"win\":10", "\"win\":2");
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_match_file_gives_one_line_on_stderr_and_exit_code_2(string what, string? content, string named)
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-review-").FullName;
        try
        {
            string file = Path.Combine(folder, "match.json");
            if (content != null)
                File.WriteAllText(file, content);
            var (code, stdout, stderr) = Run(Program.Run, "review", file);
            Assert.True(code == 2, $"{what}: exit code {code}");
            Assert.True(stdout == "", $"{what}: printed {stdout}");
            // The command must answer with a single line that carries its own name, so a stack
            // trace or a second message fails here.
            string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, $"{what}: stderr \"{stderr}\"");
            Assert.StartsWith("review: ", lines[0]);
            Assert.Contains(named, lines[0]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(new string[0], "a match record file is needed")]
    [InlineData(new[] { "a.json", "b.json" }, "one file only")]
    [InlineData(new[] { "--depth" }, "unknown option")]
    public void Review_without_one_file_is_refused(string[] args, string named)
    {
        // Calls the command directly, so the arguments do not begin with the word "review" as they
        // do when going through Program.Run.
        var (code, stdout, stderr) = Run(ReviewCommand.Run, args);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains(named, stderr);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_folder_and_a_file_too_large_to_be_a_match_are_refused_without_reading_them_whole()
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-review-").FullName;
        try
        {
            var (code, _, stderr) = Run(Program.Run, "review", folder);
            Assert.Equal(2, code);
            Assert.Contains("is a folder", stderr);
            string large = Path.Combine(folder, "large.json");
            // SetLength makes the file one byte longer than the limit without the test having to
            // write that much content.
            using (FileStream stream = File.Create(large))
                stream.SetLength(ReviewCommand.MaxFileBytes + 1);
            (code, _, stderr) = Run(Program.Run, "review", large);
            Assert.Equal(2, code);
            Assert.Contains("too large", stderr);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("review --help", "usage: hexhounds review FILE")]
    [InlineData("help review", "loss (bestValue - playedValue")]
    [InlineData("--help", "hexhounds review FILE")]
    public void The_review_command_has_its_usage(string line, string expected)
    {
        // The line is split at its spaces into arguments, so "help review" arrives as two. Help
        // that was asked for counts as success: it goes to stdout with exit code 0, unlike the
        // refusals, which use stderr and 2.
        var (code, stdout, stderr) = Run(Program.Run, line.Split(' '));
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.Contains(expected, stdout);
    }
}
