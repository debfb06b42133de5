/*
 * Plays whole games on Robot's shared state and reports the spread of move times with the five
 * slowest positions. Each turn sets the depth, times paleistiRobota, awards points and flips the
 * side. A game ends on a win, on two passes in a row or after 1000 turns, passes included.
 */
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
        var slowest = new List<(double ms, string position)>();
        for (int g = 0; g < games; g++)
        {
            Robot.nn = new Nodas();
            GameRules.initGame();
            Robot.NewGame();
            Robot.winPoints = win;
            Robot.moveColor = GameRules.Black;
            // Seeding by game number keeps each game's random sequence the same however many games
            // are run.
            Robot.random = new Random(g);
            int passes = 0;
            for (int move = 0; move < 1000 && GameRules.winner() == "" && passes < 2; move++)
            {
                // Level 4: six plies for the game's first move, eight after.
                Robot.max_gylis = move == 0 ? 6 : 8;
                // Taken before the move, which changes the board, and after the depth is set,
                // because Describe reads it.
                string position = Describe();
                var clock = Stopwatch.StartNew();
                bool moved = Robot.paleistiRobota();
                double ms = clock.Elapsed.TotalMilliseconds;
                if (moved)
                {
                    times.Add(ms);
                    slowest.Add((ms, position));
                    // Trimming at 41 entries bounds the list without losing a top-five move, since
                    // the five slowest so far survive every cut.
                    if (slowest.Count > 40)
                    {
                        slowest.Sort((a, b) => b.ms.CompareTo(a.ms));
                        slowest.RemoveRange(5, slowest.Count - 5);
                    }
                    steps += Robot.nodes;
                    GameRules.awardPoints();
                    passes = 0;
                }
                else
                {
                    // After a pass no dog is withheld from the next side. Passes are left out of
                    // the times and of the move count.
                    Robot.nn.lastDog = -1;
                    passes++;
                }
                Robot.moveColor = GameRules.otherSide(Robot.moveColor);
            }
        }
        // Math.Max avoids dividing by zero when no move was made.
        Console.WriteLine($"{games} games to {win}, {times.Count} moves, threads {BestStepsSearch.Threads}: mean {times.MeanMs:0.00} ms, " +
            $"p99 {times.Percentile(99):0.00} ms, worst {times.WorstMs:0.00} ms, over 16.7 ms {times.Over(Timings.HalfFrameMs)}, " +
            $"over 33.3 ms {times.Over(Timings.FrameMs)}, {steps / Math.Max(1, times.Count)} steps a move");
        // Entries added since the last trim are still unsorted, so sort again before taking five.
        slowest.Sort((a, b) => b.ms.CompareTo(a.ms));
        foreach (var (ms, position) in slowest.Take(5))
            Console.WriteLine($"{ms,8:0.00} ms  {position}");
    }

    /// <summary>The search command's arguments for the computer's position now.</summary>
    private static string Describe()
    {
        Nodas nn = Robot.nn;
        string dogs = string.Join(";", Enumerable.Range(0, 6).Select(n => $"{nn.p1[n]},{nn.p2[n]},{nn.k[n]}"));
        return $"--dogs \"{dogs}\" --side {Robot.moveColor} --depth {Robot.max_gylis} --black {nn.taskai_B} --yellow {nn.taskai_R} --last-dog {nn.lastDog} --win {Robot.winPoints}";
    }
}
