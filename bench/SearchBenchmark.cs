using BenchmarkDotNet.Attributes;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>The computer's search from the start and from a few mid-game positions.</summary>
[Config(typeof(NodesConfig))]
public class SearchBenchmark
{
    public static IEnumerable<MidGamePositions.Position> Positions() =>
        new[] { Start }.Concat(MidGamePositions.All.Take(3));

    public static readonly MidGamePositions.Position Start = new("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 0, 0, -1) { Name = "start" };

    [ParamsSource(nameof(Positions))]
    public MidGamePositions.Position Position { get; set; } = Start;

    [Params(6, 7, 8)]
    public int Depth { get; set; }

    [IterationSetup]
    public void Load() => Position.Load(Depth);

    [Benchmark(Baseline = true)]
    public long Plain()
    {
        Robot.SearchCandidates(plain: true);
        return Robot.nodes;
    }

    [Benchmark]
    public long Fast()
    {
        // Each search as the first of a game: the table kept between a game's moves would make
        // every search after the first of the same position nearly free. Forgetting costs nothing.
        Robot.NewGame();
        Robot.SearchCandidates(plain: false);
        return Robot.nodes;
    }
}
