/*
 * Gives the benchmark summary two extra columns, both served by one column class whose flag picks
 * count or rate. The timing results hold no step count, so each cell loads its case's position,
 * runs that search once more and reads the count from Robot's shared state.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Hexhounds.Rules;

namespace Hexhounds.Bench;

/// <summary>Adds the steps applied by each search and the steps per second to the summary.</summary>
public sealed class NodesConfig : ManualConfig
{
    public NodesConfig()
    {
        AddColumn(new NodesColumn(perSecond: false), new NodesColumn(perSecond: true));
    }

    private sealed class NodesColumn(bool perSecond) : IColumn
    {
        public string Id => perSecond ? "MNodesPerSecond" : "Nodes";
        public string ColumnName => perSecond ? "Mnodes/s" : "Nodes";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => perSecond ? 1 : 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => perSecond ? "Millions of steps applied per second" : "Steps applied by one search";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            // The keys must match the names of the benchmark's parameter properties, Position and
            // Depth.
            var position = (MidGamePositions.Position)benchmarkCase.Parameters["Position"];
            int depth = (int)benchmarkCase.Parameters["Depth"];
            position.Load(depth);
            // As the benchmark searches: on one thread.
            BestStepsSearch.Threads = 1;
            Robot.NewGame();
            // The search is chosen by the benchmark method's name: renaming Plain would make its
            // row count the fast search instead.
            Robot.SearchCandidates(plain: benchmarkCase.Descriptor.WorkloadMethod.Name == "Plain");
            long nodes = Robot.nodes;
            if (!perSecond)
                return nodes.ToString();
            // The mean is in nanoseconds, so steps per nanosecond times 1000 is millions per
            // second: 50,000 steps in 2,000,000 ns give 25.0. A missing or zero mean shows "?".
            double? meanNs = summary[benchmarkCase]?.ResultStatistics?.Mean;
            return meanNs is > 0 ? (nodes / meanNs.Value * 1000).ToString("0.0") : "?";
        }
    }
}
