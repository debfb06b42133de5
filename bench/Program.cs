using BenchmarkDotNet.Running;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

public static class Program
{
    /// <summary>
    /// "positions [depth]" prints the search command's arguments for the fixed mid-game positions;
    /// "compare [depth] [fast-only]" times the game's search on them against the plain one;
    /// "ties [depth] [runs]" times it many times on positions with many tied best steps;
    /// "games [count] [win]" times every move of a fixed set of whole level-4 games;
    /// anything else goes to BenchmarkDotNet.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "positions")
        {
            int depth = args.Length > 1 ? int.Parse(args[1]) : 8;
            foreach (var position in MidGamePositions.All)
                Console.WriteLine(position.SearchArguments(depth));
            return;
        }
        if (args.Length > 0 && args[0] == "compare")
        {
            ConfigureFromEnvironment();
            FastAgainstPlain.Run(args.Length > 1 ? int.Parse(args[1]) : 8, args.Length > 2 && args[2] == "fast-only");
            return;
        }
        if (args.Length > 0 && args[0] == "ties")
        {
            ConfigureFromEnvironment();
            TiedPositions.Run(args.Length > 1 ? int.Parse(args[1]) : 8, args.Length > 2 ? int.Parse(args[2]) : 50);
            return;
        }
        if (args.Length > 0 && args[0] == "games")
        {
            ConfigureFromEnvironment();
            WholeGames.Run(args.Length > 1 ? int.Parse(args[1]) : 50, args.Length > 2 ? int.Parse(args[2]) : 10);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void ConfigureFromEnvironment()
    {
        if (Environment.GetEnvironmentVariable("HEXHOUNDS_THREADS") is string threads)
            BestStepsSearch.Threads = int.Parse(threads);
        if (Environment.GetEnvironmentVariable("HEXHOUNDS_TABLE_BITS") is string bits)
            BestStepsSearch.TableBits = int.Parse(bits);
    }
}
