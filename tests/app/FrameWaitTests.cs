using Hexhounds.App.Window;

namespace Hexhounds.App.Tests;

/// <summary>
/// The wait between frames where input wakes the loop (Windows), on a clock and a message queue
/// of the test's own: a still screen costs one wake a frame, every message is polled as it comes,
/// and no queue can make the wait spin or end the frame early.
/// </summary>
public sealed class FrameWaitTests
{
    private const double Frame = 1.0 / 30;

    private sealed class TestClock : WaitClock
    {
        public double now;
        public override double Now => now;
        public override void Sleep(double seconds) => now += Math.Max(seconds, 0);
    }

    /// <summary>Messages that arrive at set times and stay until a poll takes them; a stuck queue keeps them.</summary>
    private sealed class TestQueue(TestClock clock, double[] arrivals, bool pollEmptiesIt = true, bool refuses = false) : IMessageQueue
    {
        private int taken;
        public int asked;
        public readonly List<double> polls = [];

        public InputWake WaitForInput(int timeoutMs)
        {
            if (++asked > 100_000) throw new InvalidOperationException("the wait spins on the queue");
            if (refuses) return InputWake.Failed;
            if (taken < arrivals.Length && arrivals[taken] <= clock.now) return InputWake.Input;
            double until = clock.now + timeoutMs / 1000.0;
            if (taken < arrivals.Length && arrivals[taken] <= until)
            {
                clock.now = arrivals[taken];
                return InputWake.Input;
            }
            clock.now = until;
            return InputWake.TimedOut;
        }

        public void Wake()
        {
        }

        public void Poll()
        {
            polls.Add(clock.now);
            if (!pollEmptiesIt) return;
            while (taken < arrivals.Length && arrivals[taken] <= clock.now) taken++;
        }
    }

    [Fact]
    public void A_still_screen_wakes_the_loop_once_a_frame_where_polling_wakes_it_every_2_ms()
    {
        var clock = new TestClock();
        var queue = new TestQueue(clock, []);
        var wait = new InputWakeWait(clock, queue);
        for (int frame = 1; frame <= 3; frame++)
        {
            wait.WaitUntil(frame * Frame, queue.Poll);
            Assert.InRange(clock.now, frame * Frame - 0.0011, frame * Frame);
        }
        Assert.Equal(3, queue.polls.Count);

        var pollingClock = new TestClock();
        var polls = 0;
        new PollingWait(pollingClock).WaitUntil(Frame, () => polls++);
        Assert.InRange(polls, 16, 17);
    }

    // Arrival times in milliseconds after the wait starts; the frame is due at 33.3 ms.
    [Theory]
    [InlineData("a 5 ms tap", new[] { 5.0, 10.0 })]
    [InlineData("a 1 ms tap just before the frame", new[] { 31.0, 32.0 })]
    [InlineData("a 0.2 ms tap", new[] { 12.0, 12.2 })]
    [InlineData("a double click with moves between", new[] { 1.0, 3.0, 3.1, 8.0, 9.5, 14.0, 20.0, 20.05 })]
    public void Every_message_is_polled_the_moment_it_comes_so_a_press_and_its_release_are_two_polls(string what, double[] arrivalsMs)
    {
        var clock = new TestClock();
        var queue = new TestQueue(clock, arrivalsMs.Select(ms => ms / 1000).ToArray());
        new InputWakeWait(clock, queue).WaitUntil(Frame, queue.Poll);
        double[] pollsMs = queue.polls.Select(s => Math.Round(s * 1000, 3)).ToArray();
        Assert.True(pollsMs[..^1].SequenceEqual(arrivalsMs), $"{what}: polled at {string.Join(", ", pollsMs)} ms");
        Assert.InRange(pollsMs[^1], Frame * 1000 - 1.1, Frame * 1000);
    }

    [Fact]
    public void A_queue_the_poll_never_empties_cannot_make_the_wait_spin_nor_end_the_frame_early()
    {
        var clock = new TestClock();
        var queue = new TestQueue(clock, [0.0], pollEmptiesIt: false);
        var wait = new InputWakeWait(clock, queue);
        for (int frame = 1; frame <= 2; frame++)
        {
            int before = queue.polls.Count;
            wait.WaitUntil(frame * Frame, queue.Poll);
            Assert.InRange(clock.now, frame * Frame - 0.0011, frame * Frame + 0.002);
            // The wakes the bound allows, then the 2 ms polling for the rest of the frame.
            Assert.InRange(queue.polls.Count - before, InputWakeWait.MaxWakesPerFrame, InputWakeWait.MaxWakesPerFrame + 17);
        }
    }

    [Fact]
    public void A_wait_the_system_refuses_is_given_up_and_the_frames_are_waited_by_polling_every_2_ms()
    {
        var clock = new TestClock();
        var queue = new TestQueue(clock, [], refuses: true);
        var wait = new InputWakeWait(clock, queue);
        wait.WaitUntil(Frame, queue.Poll);
        wait.WaitUntil(2 * Frame, queue.Poll);
        Assert.True(wait.pollsInstead);
        Assert.Equal(1, queue.asked);
        Assert.InRange(queue.polls.Count, 32, 34);
        Assert.InRange(clock.now, 2 * Frame - 0.0005, 2 * Frame + 0.002);
    }

    [Fact]
    public void Between_the_driver_s_commands_the_loop_rests_until_input_and_a_queue_that_never_empties_cannot_make_it_spin()
    {
        var clock = new TestClock();
        var queue = new TestQueue(clock, [0.005, 0.040]);
        var wait = new InputWakeWait(clock, queue);
        for (int rest = 0; rest < 4; rest++) wait.RestUntilWoken(0.016, queue.Poll);
        // Woken by the input at 5 ms, two whole rests (to 21 and 37 ms), woken by the input at 40 ms.
        Assert.Equal([5.0, 21.0, 37.0, 40.0], queue.polls.Select(s => Math.Round(s * 1000, 3)));

        var stuckClock = new TestClock();
        var stuck = new TestQueue(stuckClock, [0.0], pollEmptiesIt: false);
        var stuckWait = new InputWakeWait(stuckClock, stuck);
        while (stuckClock.now < 10 * Frame) stuckWait.RestUntilWoken(0.016, stuck.Poll);
        // Each frame's time: the wakes the bound allows, then a poll every 2 ms.
        Assert.InRange(stuck.polls.Count, 10 * InputWakeWait.MaxWakesPerFrame, 10 * (InputWakeWait.MaxWakesPerFrame + 17));
    }
}
