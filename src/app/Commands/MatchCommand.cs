/*
 * Plays a batch of computer-against-computer games and prints their tally as one line of JSON on
 * stdout. Run settles the options first, then lets one HeadlessMatch play game after game, so its
 * counts, move times and random sequence run on through the batch, and ResultJson reads them at
 * the end. Exit code 0 means the batch or the help was printed, 1 that a game reported a fault,
 * and UsageError's 2 that the options were wrong.
 */
using System.Globalization;
using System.Text;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>The <c>match</c> command: the computer plays itself, headless.</summary>
public static class MatchCommand
{
    /// <summary>The options that take a value (the usage lists each).</summary>
    public static readonly IReadOnlyList<string> Valued = ["--black", "--yellow", "--games", "--win", "--seed"];

    /// <summary>The options that take none.</summary>
    public static readonly IReadOnlyList<string> Flags = ["--moves"];

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = new CommandOptions(args, Valued, Flags);
        options.TakeNoOperands();
        // Faults in the options' shape come before help, but value faults come after it, so "match
        // --help" works without the required levels.
        if (options.BadOption)
            return UsageError.Report(stderr, "match", options.Error!, "match");
        if (options.AsksForHelp)
        {
            stdout.Write(Usage.Match);
            return 0;
        }
        int blackLevel = options.Int("--black", 0, 1, 4, required: true);
        int yellowLevel = options.Int("--yellow", 0, 1, 4, required: true);
        int games = options.Int("--games", 1, 1, 1_000_000);
        int win = options.Int("--win", 10, 10, 20);
        // The range alone lets 11 to 19 through: 15 passes the line above and is refused here.
        if (win != 10 && win != 20)
            options.Fail($"--win must be 10 or 20, got {win}");
        int seed = options.Int("--seed", 1, int.MinValue, int.MaxValue);
        if (options.Error != null)
            return UsageError.Report(stderr, "match", options.Error, "match");

        // One Random, seeded once, serves the whole batch, so game 2 draws on from where game 1
        // stopped.
        var match = new HeadlessMatch(blackLevel, yellowLevel, win, new Random(seed), recordMoves: games == 1 || options.Has("--moves"));
        // Progress rewrites its own line with a carriage return, which suits only a real console,
        // not a file or another writer.
        bool showProgress = ReferenceEquals(stderr, Console.Error) && !Console.IsErrorRedirected;
        for (int g = 0; g < games; g++)
        {
            string? fault = match.PlayGame();
            // A fault ends the batch at once, without JSON for the games already played.
            if (fault != null)
            {
                stderr.WriteLine($"match: game {g + 1}: {fault}");
                return 1;
            }
            if (showProgress)
                stderr.Write($"\rgame {g + 1}/{games}: black {match.BlackWins}, yellow {match.YellowWins}, draws {match.Draws}  ");
        }
        if (showProgress)
            stderr.WriteLine();
        stdout.WriteLine(ResultJson(match, games));
        return 0;
    }

    private static string ResultJson(HeadlessMatch match, int games)
    {
        var c = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        json.Append("{\"games\":").Append(games);
        json.Append(",\"black_wins\":").Append(match.BlackWins);
        json.Append(",\"yellow_wins\":").Append(match.YellowWins);
        json.Append(",\"draws\":").Append(match.Draws);
        json.Append(",\"unfinished\":").Append(match.Unfinished);
        // Unfinished games count here too. The cast keeps the fraction: 125 moves in 2 games give
        // 62.5. Run admits no fewer than 1 game, so the divisor is not zero.
        json.Append(",\"average_moves\":").Append((match.TotalMoves / (double)games).ToString("0.##", c));
        Timings times = match.MoveTimes;
        json.Append(",\"average_move_ms\":").Append(times.MeanMs.ToString("0.###", c));
        json.Append(",\"median_move_ms\":").Append(times.Percentile(50).ToString("0.###", c));
        json.Append(",\"p99_move_ms\":").Append(times.Percentile(99).ToString("0.###", c));
        json.Append(",\"longest_move_ms\":").Append(times.WorstMs.ToString("0.###", c));
        // The limits come from Timings but the field names spell them out, so the two must change
        // together.
        json.Append(",\"moves_over_16_7_ms\":").Append(times.Over(Timings.HalfFrameMs));
        json.Append(",\"moves_over_33_3_ms\":").Append(times.Over(Timings.FrameMs));
        if (match.Moves != null)
        {
            json.Append(",\"moves\":[");
            json.Append(string.Join(",", match.Moves.Select(m => $"[\"{m.side}\",{m.dog},{m.cell},{m.direction},{m.points}]")));
            json.Append(']');
        }
        json.Append('}');
        return json.ToString();
    }
}
