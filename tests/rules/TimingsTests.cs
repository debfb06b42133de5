/*
 * Checks the summary figures of recorded move times: percentile, worst, mean and counts over a
 * limit. No times at all gives zeros, and a time counts as over only beyond the limit, so 16.6666
 * is within half a frame and 16.7 is not.
 */
namespace Hexhounds.Rules.Tests;

public class TimingsTests
{
    [Theory]
    [InlineData(new double[0], 0, 0, 0, 0, 0)]
    [InlineData(new[] { 5.0 }, 5, 5, 5, 0, 0)]
    // Ten moves: the 99th percentile is the slowest; just under half a frame or a frame is not over.
    [InlineData(new[] { 40.0, 20, 1, 1, 1, 1, 1, 1, 1, 1 }, 40, 40, 6.8, 2, 1)]
    [InlineData(new[] { 16.7, 33.3, 16.6666, 33.3334 }, 33.3334, 33.3334, 25, 3, 1)]
    public void The_tail_of_the_move_times(double[] ms, double p99, double worst, double mean, int overHalfFrame, int overFrame)
    {
        var times = new Timings();
        foreach (double t in ms)
            times.Add(t);
        Assert.Equal(ms.Length, times.Count);
        Assert.Equal(p99, times.Percentile(99), 6);
        Assert.Equal(worst, times.WorstMs, 6);
        Assert.Equal(mean, times.MeanMs, 6);
        Assert.Equal(overHalfFrame, times.Over(Timings.HalfFrameMs));
        Assert.Equal(overFrame, times.Over(Timings.FrameMs));
    }

    [Fact]
    public void The_99th_percentile_of_a_hundred_moves_leaves_out_only_the_slowest()
    {
        var times = new Timings();
        // Added slowest first, so the percentile cannot rely on the order of arrival.
        for (int i = 100; i >= 1; i--)
            times.Add(i);
        Assert.Equal(99, times.Percentile(99));
        Assert.Equal(50, times.Percentile(50));
        // A time added after a percentile was read must still count: rank 99.5% of 101 rounds up
        // to 101, the slowest.
        times.Add(0.5);
        Assert.Equal(100, times.Percentile(99.5));
    }
}
