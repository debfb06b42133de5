using BenchmarkDotNet.Running;

namespace Hexhounds.Bench;

public static class Program
{
    /// <summary>
    /// "positions [depth]" prints the search command's arguments for the fixed mid-game positions;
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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
