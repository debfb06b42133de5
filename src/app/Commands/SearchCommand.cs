using System.Diagnostics;
using System.Globalization;
using System.Text;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>The <c>search</c> command: one search of the computer opponent from a given position.</summary>
public static class SearchCommand
{
    /// <summary>The options that take a value (the usage lists each).</summary>
    public static readonly IReadOnlyList<string> Valued = ["--dogs", "--side", "--depth", "--black", "--yellow", "--last-dog", "--win"];
    public static readonly IReadOnlyList<string> Flags = ["--plain"];

    /// <summary>
    /// The deepest search taken: 5 to 10 s of a mid-game position on 15 cores (up to 80 s of CPU),
    /// so within a minute on 8; one ply more took 350 s of CPU, near a minute on 8 cores or past it.
    /// </summary>
    public const int MaxDepth = 16;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = new CommandOptions(args, Valued, Flags);
        options.TakeNoOperands();
        if (options.BadOption)
            return UsageError.Report(stderr, "search", options.Error!, "search");
        if (options.AsksForHelp)
        {
            stdout.Write(Usage.Search);
            return 0;
        }
        Nodas? position = null;
        string? dogs = options.Text("--dogs", required: true);
        if (dogs != null && options.Error == null)
        {
            position = PositionCheck.ParseDogs(dogs, out string fault);
            if (position == null)
                options.Fail("--dogs: " + fault);
        }
        string? side = options.Text("--side", required: true);
        if (side != null && side != GameRules.Black && side != GameRules.Yellow)
            options.Fail($"--side must be b or r, got \"{side}\"");
        int depth = options.Int("--depth", 0, 1, MaxDepth, required: true);
        int black = options.Int("--black", 0, 0, 1_000_000);
        int yellow = options.Int("--yellow", 0, 0, 1_000_000);
        int lastDog = options.Int("--last-dog", -1, -1, 5);
        int win = options.Int("--win", 10, 1, 1_000_000);
        if (options.Error == null && Math.Max(black, yellow) >= win)
            options.Fail($"the game is over: {(black >= win ? "black" : "yellow")} has {Math.Max(black, yellow)} {(Math.Max(black, yellow) == 1 ? "point" : "points")} and the target is {win}; there is nothing to search");
        if (options.Error != null || position == null || side == null)
            return UsageError.Report(stderr, "search", options.Error ?? "bad input", "search");

        position.taskai_B = black;
        position.taskai_R = yellow;
        position.lastDog = lastDog;
        Robot.nn = position;
        Robot.moveColor = side;
        Robot.max_gylis = depth;
        Robot.winPoints = win;

        // Compiling the search code and starting its threads is start-up, not search: a shallow
        // search of the same position by the same search compiles what the timed one runs.
        bool plain = options.Has("--plain");
        BestStepsSearch.WarmUp();
        Robot.max_gylis = Math.Min(depth, 2);
        Robot.SearchCandidates(plain);
        Robot.max_gylis = depth;
        Robot.NewGame();
        var clock = Stopwatch.StartNew();
        int value = Robot.SearchCandidates(plain);
        double ms = clock.Elapsed.TotalMilliseconds;

        stdout.WriteLine(ResultJson(value, Robot.nodes, ms));
        return 0;
    }

    private static string ResultJson(int value, long nodes, double ms)
    {
        var json = new StringBuilder();
        json.Append("{\"value\":").Append(value).Append(",\"candidates\":[");
        for (int i = 0; i < Robot.good_n.Count; i++)
        {
            if (i > 0)
                json.Append(',');
            json.Append('[').Append(Robot.good_n[i]).Append(',').Append(Robot.good_p[i]).Append(',').Append(Robot.good_k[i]).Append(']');
        }
        json.Append("],\"nodes\":").Append(nodes);
        json.Append(",\"ms\":").Append(ms.ToString("0.###", CultureInfo.InvariantCulture)).Append('}');
        return json.ToString();
    }
}
