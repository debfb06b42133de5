using System.Diagnostics;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>A quick look, outside BenchmarkDotNet: both searches on the fixed positions, their answers and times.</summary>
public static class FastAgainstPlain
{
    public static void Run(int depth, bool fastOnly)
    {
        // The game searches many times in one run; warm the code up as it would be by then.
        foreach (var position in MidGamePositions.All.Take(3))
            Answer(position, depth, plain: false);
        var fastMs = new List<double>();
        long fastNodes = 0;
        int differing = 0;
        foreach (var position in MidGamePositions.All)
        {
            string plain = "";
            double plainMs = 0;
            if (!fastOnly)
                (plain, plainMs) = Answer(position, depth, plain: true);
            var (fast, ms) = Answer(position, depth, plain: false);
            fastMs.Add(ms);
            fastNodes += Robot.nodes;
            bool same = fastOnly || plain == fast;
            if (!same)
                differing++;
            Console.WriteLine($"{ms,9:0.00} ms fast {plainMs,9:0.0} ms plain {(same ? "same" : "DIFFERENT")} {fast}{(same ? "" : " plain " + plain)}");
        }
        fastMs.Sort();
        double median = (fastMs[fastMs.Count / 2 - 1] + fastMs[fastMs.Count / 2]) / 2;
        Console.WriteLine($"depth {depth}: fast median {median:0.00} ms, worst {fastMs[^1]:0.00} ms, threads {BestStepsSearch.Threads}, {fastNodes / fastMs.Count} steps a search, differing {differing}");
    }

    private static (string answer, double ms) Answer(MidGamePositions.Position position, int depth, bool plain)
    {
        position.Load(depth);
        // Each position is a game of its own: nothing learned from the one before.
        Robot.NewGame();
        var clock = Stopwatch.StartNew();
        int value = Robot.SearchCandidates(plain);
        double ms = clock.Elapsed.TotalMilliseconds;
        var steps = Enumerable.Range(0, Robot.good_n.Count).Select(i => $"[{Robot.good_n[i]},{Robot.good_p[i]},{Robot.good_k[i]}]");
        return ($"{value} {string.Join("", steps)}", ms);
    }
}
