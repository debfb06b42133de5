using System.Diagnostics;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>
/// A fixed set of whole level-4 games (the computer against itself from the start, seeded), timed
/// move by move: the tail of the times, since one slow move is what drops a frame.
/// </summary>
public static class WholeGames
{
    public static void Run(int games, int win)
    {
        BestStepsSearch.WarmUp();
        var times = new Timings();
        long steps = 0;
        for (int g = 0; g < games; g++)
        {
            Robot.nn = new Nodas();
            GameRules.initGame();
            Robot.NewGame();
            Robot.winPoints = win;
            Robot.moveColor = GameRules.Black;
            Robot.random = new Random(g);
            int passes = 0;
            for (int move = 0; move < 1000 && GameRules.winner() == "" && passes < 2; move++)
            {
                // Level 4: six plies for the game's first move, eight after.
                Robot.max_gylis = move == 0 ? 6 : 8;
                var clock = Stopwatch.StartNew();
                bool moved = Robot.paleistiRobota();
                double ms = clock.Elapsed.TotalMilliseconds;
                if (moved)
                {
                    times.Add(ms);
                    steps += Robot.nodes;
                    GameRules.awardPoints();
                    passes = 0;
                }
                else
                {
                    Robot.nn.lastDog = -1;
                    passes++;
                }
                Robot.moveColor = GameRules.otherSide(Robot.moveColor);
            }
        }
        Console.WriteLine($"{games} games to {win}, {times.Count} moves, threads {BestStepsSearch.Threads}: mean {times.MeanMs:0.00} ms, " +
            $"p99 {times.Percentile(99):0.00} ms, worst {times.WorstMs:0.00} ms, over 16.7 ms {times.Over(Timings.HalfFrameMs)}, " +
            $"over 33.3 ms {times.Over(Timings.FrameMs)}, {steps / Math.Max(1, times.Count)} steps a move");
    }
}
