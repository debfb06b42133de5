using System.Diagnostics;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>
/// Early-game positions from level-4 games where many top-level steps tie for the best: the
/// slowest moves the game meets. Each is searched many times, since the time varies from run to run.
/// </summary>
public static class TiedPositions
{
    public static readonly IReadOnlyList<MidGamePositions.Position> All = new MidGamePositions.Position[]
    {
        new("14,8,1;29,33,3;23,22,0;27,20,1;6,1,1;31,36,4", "b", 2, 0, 2),
        new("8,14,4;29,33,3;22,17,2;21,15,1;11,6,2;31,36,4", "b", 3, 2, 0),
        // Yellow's first reply, where every step is worth the same until the last ply.
        new("8,4,2;29,33,3;17,16,0;15,20,3;6,1,1;31,36,4", "r", 0, 0, 3),
    };

    public static void Run(int depth, int runs)
    {
        foreach (var position in All)
        {
            var ms = new List<double>();
            long nodes = 0;
            for (int run = 0; run < runs + 3; run++)
            {
                position.Load(depth);
                // Each run as the first search of a game, so runs do not feed each other.
                Robot.NewGame();
                var clock = Stopwatch.StartNew();
                Robot.SearchCandidates(plain: false);
                // The first runs warm the code up.
                if (run >= 3)
                {
                    ms.Add(clock.Elapsed.TotalMilliseconds);
                    nodes += Robot.nodes;
                }
            }
            ms.Sort();
            Console.WriteLine($"depth {depth} {position.SearchArguments(depth)}: median {ms[ms.Count / 2]:0.00} ms, worst {ms[^1]:0.00} ms over {runs} runs, {nodes / runs} steps a search");
        }
    }
}
