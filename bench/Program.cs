using BenchmarkDotNet.Running;

namespace Hexhounds.Bench;

public static class Program
{
    /// <summary>
    /// "positions [depth]" prints the search command's arguments for the fixed mid-game positions;
    /// "compare [depth] [fast-only]" times the game's search on them against the plain one;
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
            FastAgainstPlain.Run(args.Length > 1 ? int.Parse(args[1]) : 8, args.Length > 2 && args[2] == "fast-only");
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
