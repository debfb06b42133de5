/*
 * Calls the commands inside the test process with string writers in place of the console, then
 * checks the exit code, the JSON line or the one-line refusal. Run captures a call, OneJsonLine
 * and Candidates turn its output into comparable values, and AssertRefused holds what the tables
 * of bad arguments have in common. The single-game test goes further and replays the printed moves
 * through GameRules, using the static fields of Robot. The last tests read no results at all: they
 * hold the usage texts and the README against the tables of commands and options.
 */
using Hexhounds.TestSupport;
using System.Text.Json;
using Hexhounds.App.Commands;
using Hexhounds.App.Host;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.App.Tests;

// The commands work on the computer's class-wide state, so nothing may run beside them.
[Collection(GamePlayer.Collection)]
public sealed class CommandLineTests
{
    /// <summary>
    /// Six dogs numbered 0 to 5 by position, each as head cell, tail cell and facing. Dog 2 is
    /// "17,16,0": head on 17, tail on 16, facing 0.
    /// </summary>
    private const string StartDogs = "8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4";
    /// <summary>
    /// One step changes one dog: the head of dog 2 goes from 17 to 18, its tail follows onto 17,
    /// and its facing stays 0.
    /// </summary>
    private const string AfterBlackDog2To18 = "8,4,2;29,33,3;18,17,0;20,21,5;6,1,1;31,36,4";

    /// <summary>
    /// Each step is dog, cell entered, new facing. Dogs 2 to 5 have five steps each, one for each
    /// facing but the one towards their own tail: dog 2 has no facing 5, which would lead from 17
    /// to 16. The text is compared whole, so the order counts as well.
    /// </summary>
    private const string AllTwentyFromStart =
        "2,18,0 2,23,1 2,22,2 2,11,3 2,10,4 3,27,1 3,26,2 3,15,3 3,14,4 3,19,5 " +
        "4,7,0 4,12,1 4,11,2 4,2,3 4,5,5 5,32,0 5,35,2 5,26,3 5,25,4 5,30,5";

    private static (int code, string stdout, string stderr) Run(Func<string[], TextWriter, TextWriter, int> command, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = command(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The extra arguments come after the three required options, so a row can add an option,
    /// repeat one or append a stray word.
    /// </summary>
    private static string[] SearchArgs(string dogs, string side, int depth, params string[] more) =>
        new[] { "--dogs", dogs, "--side", side, "--depth", depth.ToString() }.Concat(more).ToArray();

    /// <summary>Exit code 2, nothing on stdout, one line on stderr that names the fault.</summary>
    private static void AssertRefused(Func<string[], TextWriter, TextWriter, int> command, string what, string[] args, string named)
    {
        // `what` only labels the row in failure messages; `named` is the text that must appear in
        // the refusal.
        var (code, stdout, stderr) = Run(command, args);
        Assert.True(code == 2, $"{what}: exit code {code}");
        Assert.True(stdout == "", $"{what}: printed {stdout}");
        string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // An argument echoed with a raw newline would make two lines here, which is what the rows
        // with a newline in a value test.
        Assert.True(lines.Length == 1, $"{what}: stderr \"{stderr}\"");
        Assert.Contains(named, lines[0]);
    }

    private static JsonElement OneJsonLine(string stdout)
    {
        string[] lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // The clone does not depend on the JsonDocument it came from, so it can be returned on its
        // own.
        return JsonDocument.Parse(lines[0]).RootElement.Clone();
    }

    /// <summary>
    /// Writes the nested arrays in the form of the constants above, so [[2,18,0],[2,23,1]] becomes
    /// "2,18,0 2,23,1". The printed order is kept, and comparisons check it.
    /// </summary>
    private static string Candidates(JsonElement result) =>
        string.Join(" ", result.GetProperty("candidates").EnumerateArray()
            .Select(c => string.Join(",", c.EnumerateArray().Select(x => x.GetInt32()))));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Search_prints_one_json_line_of_value_candidates_nodes_and_ms(bool plain)
    {
        var args = SearchArgs(StartDogs, "b", 2);
        var (code, stdout, stderr) = Run(SearchCommand.Run, plain ? args.Append("--plain").ToArray() : args);

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        JsonElement result = OneJsonLine(stdout);
        // Compares the names in the order they were printed, so a moved, added or missing field
        // fails.
        Assert.Equal(new[] { "value", "candidates", "nodes", "ms" }, result.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, result.GetProperty("value").ValueKind);
        foreach (JsonElement candidate in result.GetProperty("candidates").EnumerateArray())
        {
            Assert.Equal(3, candidate.GetArrayLength());
            Assert.All(candidate.EnumerateArray(), x => Assert.Equal(JsonValueKind.Number, x.ValueKind));
        }
        // Depth 2 from the start applies 20 steps and at least one reply to each.
        Assert.True(result.GetProperty("nodes").GetInt64() >= 40, stdout);
        // The time depends on the machine, so only its sign can be checked.
        Assert.True(result.GetProperty("ms").GetDouble() >= 0, stdout);
    }

    /// <summary>
    /// The expected value is not the plain difference in points: 2 points for black leave it at 0,
    /// while 2 for yellow bring it to -2. The candidates narrow with depth, from 20 at depth 1 to 8
    /// at depth 2 and 4 at depth 8. In the yellow rows `--last-dog 2` is given and no candidate
    /// moves dog 2.
    /// </summary>
    public static TheoryData<string, string[], int, string> KnownAnswers => new()
    {
        { "level 1 from the start", SearchArgs(StartDogs, "b", 1), 0, AllTwentyFromStart },
        { "level 1, computer ahead", SearchArgs(StartDogs, "b", 1, "--black", "2"), 0, AllTwentyFromStart },
        { "level 1, computer behind", SearchArgs(StartDogs, "b", 1, "--yellow", "2"), -2, AllTwentyFromStart },
        { "level 2 from the start", SearchArgs(StartDogs, "b", 2), 0, "2,18,0 2,22,2 2,11,3 3,26,2 3,15,3 3,19,5 4,12,1 5,25,4" },
        { "yellow level 1 after 2 into 18", SearchArgs(AfterBlackDog2To18, "r", 1, "--last-dog", "2"), 0,
            "0,9,0 0,14,1 0,13,2 0,3,4 0,7,5 1,30,0 1,34,1 1,24,3 1,23,4 1,28,5 3,27,1 3,26,2 3,15,3 3,14,4 3,19,5" },
        { "yellow level 2 after 2 into 18", SearchArgs(AfterBlackDog2To18, "r", 2, "--last-dog", "2"), 0,
            "0,13,2 1,34,1 1,24,3 1,23,4 3,27,1 3,14,4 3,19,5" },
        { "depth 8 from the start", SearchArgs(StartDogs, "b", 8), 0, "2,22,2 3,15,3 4,11,2 5,26,3" },
    };

    [Theory]
    [MemberData(nameof(KnownAnswers))]
    public void Search_gives_the_known_answers_with_either_search(string what, string[] args, int value, string candidates)
    {
        // One expected answer serves both searches, so they must agree on the candidates and their
        // order as well as the value. Contains below compares whole arguments: it finds the depth
        // "8", not the dogs text that merely begins with 8.
        foreach (bool plain in new[] { false, true })
        {
            // The plain search at depth 8 takes seconds; the fast one is checked against it elsewhere.
            if (plain && args.Contains("8"))
                continue;
            var (code, stdout, stderr) = Run(SearchCommand.Run, plain ? args.Append("--plain").ToArray() : args);
            Assert.True(code == 0, $"{what}: {stderr}");
            JsonElement result = OneJsonLine(stdout);
            Assert.True(value == result.GetProperty("value").GetInt32(), $"{what} (plain {plain}): {stdout}");
            Assert.True(candidates == Candidates(result), $"{what} (plain {plain}): {stdout}");
        }
    }

    /// <summary>
    /// Each row departs from a valid search in one respect, so the refusal can only be about that.
    /// In "8,4,3" just the facing differs from the start, and cell 4 is no longer behind cell 8. In
    /// "--side --depth 2" the option has no value, and the message must name `--side`, not the word
    /// after it. The two rows on points rely on a finished game being refused: 10 points meet the
    /// default target of 10, and 12 pass a target of 11.
    /// </summary>
    public static TheoryData<string, string[], string> BadSearches => new()
    {
        { "cell outside the board", SearchArgs("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;37,36,4", "b", 2), "outside 1..36" },
        { "cell 0", SearchArgs("0,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 2), "outside 1..36" },
        { "two dogs on one cell", SearchArgs("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;17,16,0", "b", 2), "already taken" },
        { "tail not behind the head", SearchArgs("8,4,3;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 2), "not the cell behind" },
        { "facing 6", SearchArgs("8,4,6;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 2), "facing 6" },
        { "facing -1", SearchArgs("8,4,-1;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 2), "facing -1" },
        { "five dogs", SearchArgs("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1", "b", 2), "6 dogs" },
        { "a dog of two numbers", SearchArgs("8,4;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 2), "dog 0" },
        { "a dog that is not numbers", SearchArgs("8,x,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 2), "dog 0" },
        { "side y", SearchArgs(StartDogs, "y", 2), "--side" },
        { "side black", SearchArgs(StartDogs, "black", 2), "--side" },
        { "depth 0", SearchArgs(StartDogs, "b", 0), "--depth" },
        { "depth -3", SearchArgs(StartDogs, "b", -3), "--depth" },
        { "depth not a number", new[] { "--dogs", StartDogs, "--side", "b", "--depth", "eight" }, "--depth" },
        { "last dog 6", SearchArgs(StartDogs, "b", 2, "--last-dog", "6"), "--last-dog" },
        { "last dog -2", SearchArgs(StartDogs, "b", 2, "--last-dog", "-2"), "--last-dog" },
        { "black points not a number", SearchArgs(StartDogs, "b", 2, "--black", "1.5"), "--black" },
        { "dogs missing", new[] { "--side", "b", "--depth", "2" }, "--dogs" },
        { "side missing", new[] { "--dogs", StartDogs, "--depth", "2" }, "--side" },
        { "depth missing", new[] { "--dogs", StartDogs, "--side", "b" }, "--depth" },
        { "depth without its value", new[] { "--dogs", StartDogs, "--side", "b", "--depth" }, "--depth" },
        { "a value taken for an option", new[] { "--dogs", StartDogs, "--side", "--depth", "2" }, "--side" },
        { "unknown option", SearchArgs(StartDogs, "b", 2, "--level", "3"), "--level" },
        { "a stray word", SearchArgs(StartDogs, "b", 2, "fast"), "fast" },
        { "an option twice", SearchArgs(StartDogs, "b", 2, "--depth", "3"), "--depth" },
        { "depth past the maximum", SearchArgs(StartDogs, "b", SearchCommand.MaxDepth + 1), $"--depth {SearchCommand.MaxDepth + 1} is outside 1..{SearchCommand.MaxDepth}" },
        { "black already at the target", SearchArgs(StartDogs, "b", 2, "--black", "10"), "the game is over: black has 10 points and the target is 10" },
        { "yellow past the target", SearchArgs(StartDogs, "r", 2, "--yellow", "12", "--win", "11"), "the game is over: yellow has 12 points" },
        { "a side with a newline", SearchArgs(StartDogs, "b\nr", 2), "got \"b\\nr\"" },
        { "a dog with a newline", SearchArgs("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,3\nx6,4", "b", 2), "got \"31,3\\nx6,4\"" },
    };

    [Theory]
    [MemberData(nameof(BadSearches))]
    public void A_bad_search_fails_with_code_2_and_one_line_naming_the_fault(string what, string[] args, string named)
    {
        AssertRefused(SearchCommand.Run, what, args, named);
    }

    /// <summary>
    /// The values are black's level, yellow's level, the target and the seed. The rows cover both
    /// targets the command takes, 10 and 20, and swap which side has the higher level.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 10, 7)]
    [InlineData(2, 1, 20, 8)]
    public void A_single_game_prints_its_moves_and_they_replay_to_the_result(int black, int yellow, int win, int seed)
    {
        var (code, stdout, stderr) = Run(MatchCommand.Run,
            "--black", black.ToString(), "--yellow", yellow.ToString(), "--games", "1", "--win", win.ToString(), "--seed", seed.ToString());
        Assert.True(code == 0, stderr);
        JsonElement result = OneJsonLine(stdout);
        Assert.Equal(1, result.GetProperty("games").GetInt32());
        // The moves are printed for a single game. Each is an array of side, dog, cell, facing and
        // the points earned by that step.
        JsonElement[] moves = result.GetProperty("moves").EnumerateArray().ToArray();
        // The average over one game is that game's own number of moves.
        Assert.Equal((double)moves.Length, result.GetProperty("average_moves").GetDouble());

        // Replay the printed moves with the rules: each must be legal and earn what it says.
        Robot.nn = new Nodas();
        // The replay starts a new game on the static state the command has just used, so only the
        // printed JSON carries over from the match.
        GameRules.initGame();
        Robot.winPoints = win;
        foreach (JsonElement move in moves)
        {
            Assert.Equal(5, move.GetArrayLength());
            // commitStep is given the step but no side, so the side to move has to be in place
            // before it is called.
            Robot.moveColor = move[0].GetString()!;
            var step = new MatchStep(move[1].GetInt32(), move[2].GetInt32(), move[3].GetInt32());
            Assert.True(GameRules.belongsToOrWhite(step.dog, Robot.moveColor), move.ToString());
            // A negative result means the rules refused the step.
            Assert.True(GameRules.commitStep(step) >= 0, $"illegal move {move}");
            // Robot.points holds what this step earned and is compared before awardPoints runs, so
            // the check covers the single step and not a running total.
            Assert.Equal(move[4].GetInt32(), Robot.points);
            GameRules.awardPoints();
        }
        // An empty string means the replay ended with no winner. Otherwise the winner's counter
        // must be 1 and the other side's 0.
        string winner = GameRules.winner();
        int blackWins = result.GetProperty("black_wins").GetInt32();
        int yellowWins = result.GetProperty("yellow_wins").GetInt32();
        if (winner != "")
        {
            Assert.Equal(winner == GameRules.Black ? 1 : 0, blackWins);
            Assert.Equal(winner == GameRules.Yellow ? 1 : 0, yellowWins);
        }
        else
        {
            // With no winner the replay cannot tell a draw from an unfinished game, so it only
            // asks that the one game was counted once.
            Assert.Equal(1, blackWins + yellowWins + result.GetProperty("draws").GetInt32() + result.GetProperty("unfinished").GetInt32());
        }
    }

    [Fact]
    public void A_seed_repeats_a_match_and_several_games_print_no_moves()
    {
        string[] args = { "--black", "2", "--yellow", "1", "--games", "3", "--seed", "11" };
        var first = OneJsonLine(Run(MatchCommand.Run, args).stdout);
        var second = OneJsonLine(Run(MatchCommand.Run, args).stdout);
        // With three games the field must be absent altogether, not present and empty.
        Assert.False(first.TryGetProperty("moves", out _));
        // Only counts and the average number of moves are compared; the move times differ from run
        // to run even with the same seed.
        foreach (string field in new[] { "games", "black_wins", "yellow_wins", "draws", "unfinished" })
            Assert.Equal(first.GetProperty(field).GetInt32(), second.GetProperty(field).GetInt32());
        Assert.Equal(first.GetProperty("average_moves").GetDouble(), second.GetProperty("average_moves").GetDouble());
        // Each game falls under exactly one outcome, so the four counters add up to the three
        // games played.
        Assert.Equal(3, first.GetProperty("black_wins").GetInt32() + first.GetProperty("yellow_wins").GetInt32()
            + first.GetProperty("draws").GetInt32() + first.GetProperty("unfinished").GetInt32());
    }

    [Fact]
    public void A_match_reports_the_tail_of_its_move_times()
    {
        JsonElement result = OneJsonLine(Run(MatchCommand.Run, "--black", "3", "--yellow", "2", "--games", "4", "--seed", "3").stdout);
        double mean = result.GetProperty("average_move_ms").GetDouble();
        double p99 = result.GetProperty("p99_move_ms").GetDouble();
        double worst = result.GetProperty("longest_move_ms").GetDouble();
        int overHalfFrame = result.GetProperty("moves_over_16_7_ms").GetInt32();
        int overFrame = result.GetProperty("moves_over_33_3_ms").GetInt32();
        // Mean and p99 are each held against the longest move but not against each other, because
        // one slow move can lift the mean past p99: 199 moves of 1 ms and one of 1001 ms have a
        // mean of 6 ms and a p99 of 1 ms.
        Assert.True(mean > 0 && mean <= worst && p99 <= worst, $"mean {mean}, p99 {p99}, worst {worst}");
        // A move over 33.3 ms is also over 16.7 ms, so the second count cannot exceed the first.
        Assert.True(overFrame <= overHalfFrame, $"{overFrame} moves over a frame, {overHalfFrame} over half");
        // A counter is above zero exactly when the longest move passes its limit. A longest move
        // of 20 ms needs a count over 16.7 ms and none over 33.3 ms.
        Assert.Equal(worst > 1000.0 / 60, overHalfFrame > 0);
        Assert.Equal(worst > 1000.0 / 30, overFrame > 0);
    }

    /// <summary>
    /// Levels run from 1 to 4 and the target is 10 or 20, so 0, 5 and 15 are refused. `--depth`
    /// belongs to the search command and is unknown to this one.
    /// </summary>
    public static TheoryData<string, string[], string> BadMatches => new()
    {
        { "level 0", new[] { "--black", "0", "--yellow", "1" }, "--black" },
        { "level 5", new[] { "--black", "1", "--yellow", "5" }, "--yellow" },
        { "yellow missing", new[] { "--black", "1" }, "--yellow" },
        { "black missing", new[] { "--yellow", "1" }, "--black" },
        { "no games", new[] { "--black", "1", "--yellow", "1", "--games", "0" }, "--games" },
        { "games not a number", new[] { "--black", "1", "--yellow", "1", "--games", "many" }, "--games" },
        { "target 15", new[] { "--black", "1", "--yellow", "1", "--win", "15" }, "--win" },
        { "seed not a number", new[] { "--black", "1", "--yellow", "1", "--seed", "x" }, "--seed" },
        { "seed without its value", new[] { "--black", "1", "--yellow", "1", "--seed" }, "--seed" },
        { "unknown option", new[] { "--black", "1", "--yellow", "1", "--depth", "3" }, "--depth" },
    };

    [Theory]
    [MemberData(nameof(BadMatches))]
    public void A_bad_match_fails_with_code_2_and_one_line_naming_the_fault(string what, string[] args, string named)
    {
        AssertRefused(MatchCommand.Run, what, args, named);
    }
    /// <summary>
    /// Help is given even when an earlier value is bad, as in "--seed x --help". The expected text
    /// includes the spacing between an option and its description, so realigning a usage text means
    /// changing these rows.
    /// </summary>
    [Theory]
    [InlineData("--help", "usage: hexhounds [options]")]
    [InlineData("-h", "--data-dir DIR")]
    [InlineData("help", "prefs.json in ")]
    [InlineData("--drive --help", "--drive             read one driver command")]
    [InlineData("--seed x --help", "--ads MODE          the house advertisement: ready, none, error, fail (default ready)")]
    [InlineData("search --help", "--depth N           search depth in plies, 1 to 16")]
    [InlineData("search --dogs x -h", "usage: hexhounds search")]
    [InlineData("help search", "usage: hexhounds search")]
    [InlineData("match --help", "--win W             the target, 10 or 20 (default 10)")]
    [InlineData("help match", "usage: hexhounds match")]
    [InlineData("--version", "hexhounds 0.")]
    public void Help_and_version_go_to_stdout_with_exit_code_0(string line, string expected)
    {
        // Program.Run is the entry that also routes "search" and "match", so these rows cover that
        // routing as well as the texts.
        var (code, stdout, stderr) = Run(Program.Run, line.Split(' '));
        Assert.True(code == 0, $"{line}: exit code {code}, stderr {stderr}");
        Assert.Equal("", stderr);
        Assert.Contains(expected, stdout);
    }

    [Fact]
    public void The_version_is_the_solutions_one_line()
    {
        var (_, stdout, _) = Run(Program.Run, "--version");
        string props = File.ReadAllText(Path.Combine(RepoRoot(), "Directory.Build.props"));
        // The dot does not match a newline, so the version element must open and close on one line
        // of the props file.
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>(.*)</Version>").Groups[1].Value;
        // The line ending is levelled because a text writer ends lines in the platform's own way.
        Assert.Equal($"hexhounds {version}\n", stdout.Replace("\r\n", "\n"));
    }

    [Fact]
    public void Search_and_match_take_options_written_with_an_equals_sign()
    {
        var (code, stdout, stderr) = Run(SearchCommand.Run, $"--dogs={StartDogs}", "--side=b", "--depth=2");
        Assert.True(code == 0, stderr);
        var (spacedCode, spaced, _) = Run(SearchCommand.Run, SearchArgs(StartDogs, "b", 2));
        Assert.Equal(0, spacedCode);
        // Candidates are compared instead of the whole line, since the time in it differs between
        // two runs.
        Assert.Equal(Candidates(OneJsonLine(spaced)), Candidates(OneJsonLine(stdout)));
        var (matchCode, match, matchErr) = Run(MatchCommand.Run, "--black=1", "--yellow=1", "--games=2", "--seed=5");
        Assert.True(matchCode == 0, matchErr);
        Assert.Equal(2, OneJsonLine(match).GetProperty("games").GetInt32());
    }

    /// <summary>
    /// Walks up from the test's output directory to the folder with the solution file, so these
    /// tests work only from inside a checkout; elsewhere the walk reaches the root and throws.
    /// </summary>
    private static string RepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Hexhounds.sln")))
                return d.FullName;
        throw new InvalidOperationException("no Hexhounds.sln above " + AppContext.BaseDirectory);
    }
    [Fact]
    public void The_help_and_the_readme_list_exactly_the_commands_the_driver_dispatches()
    {
        // Both lists are sorted before comparing, so the order of the README is free, but a
        // command listed twice or left out fails.
        string[] table = DriverCommands.All.Select(c => c.name).Order().ToArray();
        Assert.All(DriverCommands.All, c => Assert.Contains($"\n  {c.Synopsis} ", Usage.Game));
        // The README's driver table: the first cell of each row names its commands in backticks.
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        // Cuts the table out of the README, from its header row to the next blank line. If the
        // header is reworded the index is -1 and the slice throws, which also fails the test.
        string protocol = readme[readme.IndexOf("| command | effect |", StringComparison.Ordinal)..];
        protocol = protocol[..protocol.IndexOf("\n\n", StringComparison.Ordinal)];
        // Skips the header and the separator row, then takes the lowercase name after each
        // backtick in the first cell. A cell such as "`a-b X`, `c`" gives "a-b" and "c"; the
        // argument X is left out.
        string[] documented = protocol.Split('\n').Skip(2)
            .SelectMany(row => System.Text.RegularExpressions.Regex.Matches(row.Split(" | ")[0], "`([a-z-]+)").Select(m => m.Groups[1].Value))
            .Order().ToArray();
        Assert.Equal(table, documented);
    }

    [Fact]
    public void Every_option_the_parsers_take_is_in_their_usage()
    {
        // The two spaces before and the one after make the match a whole entry, so an option that
        // is only the start of a longer one does not pass. The check runs one way: it does not
        // look for options in the usage that the parsers lack.
        Assert.All(LaunchOptions.Valued.Concat(LaunchOptions.Flags), o => Assert.Contains($"  {o} ", Usage.Game));
        Assert.All(SearchCommand.Valued.Concat(SearchCommand.Flags), o => Assert.Contains($"  {o} ", Usage.Search));
        Assert.All(MatchCommand.Valued.Concat(MatchCommand.Flags), o => Assert.Contains($"  {o} ", Usage.Match));
    }
}
