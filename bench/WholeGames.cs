using System.Diagnostics;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>
/// A fixed set of whole level-4 games (the computer against itself from the start, seeded), timed
/// move by move: the tail of the times, since one slow move is what drops a frame.
/// </summary>
public static class WholeGames
{
    // As the match command: a game still going after this many moves is given up.
    private const int HeadlessMatchLimit = 1000;

    public static void Run(int games, int win)
    {
        BestStepsSearch.WarmUp();
        var times = new Timings();
        long steps = 0;
        var slowest = new List<(double ms, string position)>();
        for (int g = 0; g < games; g++)
        {
            var match = new Match(win, new Random(g));
            while (match.result == null && match.Moves < HeadlessMatchLimit)
            {
                int depth = Match.Depth(4, match.Moves > 0);
                string position = Describe(depth);
                int movesBefore = match.Moves;
                if (match.ComputerTurn(depth) is { } fault)
                    throw new InvalidOperationException(fault);
                if (match.Moves == movesBefore)
                    continue; // a pass
                double ms = match.lastSearchMs;
                times.Add(ms);
                slowest.Add((ms, position));
                if (slowest.Count > 40)
                {
                    slowest.Sort((a, b) => b.ms.CompareTo(a.ms));
                    slowest.RemoveRange(5, slowest.Count - 5);
                }
                steps += Robot.nodes;
            }
        }
        Console.WriteLine($"{games} games to {win}, {times.Count} moves, threads {BestStepsSearch.Threads}: mean {times.MeanMs:0.00} ms, " +
            $"p99 {times.Percentile(99):0.00} ms, worst {times.WorstMs:0.00} ms, over 16.7 ms {times.Over(Timings.HalfFrameMs)}, " +
            $"over 33.3 ms {times.Over(Timings.FrameMs)}, {steps / Math.Max(1, times.Count)} steps a move");
        slowest.Sort((a, b) => b.ms.CompareTo(a.ms));
        foreach (var (ms, position) in slowest.Take(5))
            Console.WriteLine($"{ms,8:0.00} ms  {position}");
    }

    /// <summary>The search command's arguments for the computer's position now.</summary>
    private static string Describe(int depth)
    {
        Nodas nn = Robot.nn;
        string dogs = string.Join(";", Enumerable.Range(0, 6).Select(n => $"{nn.p1[n]},{nn.p2[n]},{nn.k[n]}"));
        return $"--dogs \"{dogs}\" --side {Robot.moveColor} --depth {depth} --black {nn.taskai_B} --yellow {nn.taskai_R} --last-dog {nn.lastDog} --win {Robot.winPoints}";
    }
}
