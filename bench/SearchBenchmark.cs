using BenchmarkDotNet.Attributes;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>
/// The computer's fast search and the plain reference search from the start and from a few
/// mid-game positions, on one thread so that other work on the machine disturbs it least.
/// </summary>
[Config(typeof(NodesConfig))]
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class SearchBenchmark
{
    public static IEnumerable<MidGamePositions.Position> Positions() =>
        new[] { Start }.Concat(MidGamePositions.All.Take(3));

    public static readonly MidGamePositions.Position Start = new("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", "b", 0, 0, -1) { Name = "start" };

    [ParamsSource(nameof(Positions))]
    public MidGamePositions.Position Position { get; set; } = Start;

    [Params(6, 8)]
    public int Depth { get; set; }

    private int threadsBefore;

    // Each search copies the loaded position before it moves a dog, so one load serves them all.
    [GlobalSetup]
    public void Load()
    {
        threadsBefore = BestStepsSearch.Threads;
        BestStepsSearch.Threads = 1;
        Position.Load(Depth);
    }

    [GlobalCleanup]
    public void Restore() => BestStepsSearch.Threads = threadsBefore;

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
