/*
 * Feeds FrameTimer known frame times, then real runs through Measure, and checks its count, mean,
 * worst and percentiles.
 */
namespace Hexhounds.Platform.Tests;

public sealed class FrameTimerTests
{
    [Fact]
    public void The_tail_of_the_frames_is_kept_beside_the_mean()
    {
        var timer = new FrameTimer(100);
        // 98 quick frames and two long ones, in no order: the mean hardly shows them.
        for (int i = 0; i < 100; i++)
            timer.Add(i == 17 ? 120 : i == 60 ? 80 : 10);

        Assert.Equal(100, timer.count);
        // (98 × 10 + 120 + 80) / 100 = 11.8. In sorted order the 98th time is still 10, the 99th
        // is 80 and the 100th is 120, which the percentiles below return.
        Assert.Equal(11.8, timer.meanMs, 9);
        Assert.Equal(80, timer.Percentile(99));
        Assert.Equal(10, timer.Percentile(98));
        Assert.Equal(120, timer.worstMs);
        Assert.Equal(120, timer.Percentile(100));
    }

    [Fact]
    public void No_frames_read_as_zero_and_frames_beyond_the_room_made_are_left_out()
    {
        var none = new FrameTimer(0);
        none.Add(5);
        Assert.Equal((0, 0.0, 0.0, 0.0), (none.count, none.meanMs, none.worstMs, none.Percentile(99)));

        int runs = 0;
        FrameTimer measured = FrameTimer.Measure(3, () => runs++);
        Assert.Equal((3, 3), (runs, measured.count));
        Assert.InRange(measured.worstMs, measured.Percentile(50), double.MaxValue);
    }
}
