/*
 * Tests the advertising service alone, without a scene or engine, by calling Tick by hand. Show,
 * Skip and Initialize only request something; listeners hear the answers on a later Tick, and
 * AdsListenerLog turns them into lines that the tests compare in order. Most tests begin with
 * Initialised, which returns a ready-made service with an empty log. Tests about the time before
 * or during initialisation, or about several listeners, build their own service.
 */
namespace Hexhounds.Platform.Tests;

public sealed class AdsServiceTests
{
    /// <summary>
    /// Thirty ticks make one second, which is why the tests turn seconds into ticks by multiplying
    /// by 30.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Adds the listener, initialises and ticks once so that any ready answers come out, then
    /// clears them. What a test finds in the log afterwards was caused by its own calls.
    /// </summary>
    private static (AdvertisingService service, AdsListenerLog log) Initialised(AdsMode mode)
    {
        var service = new AdvertisingService(mode);
        var log = new AdsListenerLog();
        service.AddListener(log);
        service.Initialize("game-1");
        Tick(service, 1);
        log.lines.Clear();
        return (service, log);
    }

    private static void Tick(AdvertisingService service, int frames)
    {
        for (int i = 0; i < frames; i++)
            service.Tick(Frame);
    }

    [Theory]
    [InlineData(AdsMode.Ready, "started rewardedVideo|finished rewardedVideo Finished")]
    [InlineData(AdsMode.Fail, "finished rewardedVideo Failed")]
    [InlineData(AdsMode.Error, "error")]
    [InlineData(AdsMode.None, "error")]
    public void Each_mode_answers_a_show_later_and_only_with_its_own_answers(AdsMode mode, string expected)
    {
        (AdvertisingService service, AdsListenerLog log) = Initialised(mode);

        service.Show(AdvertisingService.RewardedPlacement);
        // Show must return before any listener is called, even when the request fails.
        Assert.Empty(log.lines);
        // The five spare ticks leave room for the start, the finish and rounding, so a Ready
        // advertisement has ended too.
        Tick(service, (int)(service.adSeconds * 30) + 5);

        Assert.Equal(expected.Split('|'), log.lines);
        Assert.Null(service.showingPlacement);
    }

    [Theory]
    [InlineData(AdsMode.Ready, true)]
    [InlineData(AdsMode.Fail, true)]
    [InlineData(AdsMode.Error, true)]
    [InlineData(AdsMode.None, false)]
    public void Placements_are_ready_once_initialised_except_when_none_are(AdsMode mode, bool ready)
    {
        var service = new AdvertisingService(mode);
        // The right placement name is not enough: nothing is ready before Initialize. Afterwards
        // IsReady answers at once, without a tick, while a placement name the service does not
        // know stays unready in each mode.
        Assert.False(service.IsReady(AdvertisingService.RewardedPlacement));

        service.Initialize("game-1");

        Assert.True(service.isInitialized);
        Assert.Equal("game-1", service.gameId);
        Assert.Equal(ready, service.IsReady(AdvertisingService.RewardedPlacement));
        Assert.Equal(ready, service.IsReady(AdvertisingService.InterstitialPlacement));
        Assert.False(service.IsReady("banner"));
    }

    [Fact]
    public void A_ready_advertisement_runs_its_seconds_on_the_ticks_and_then_finishes()
    {
        (AdvertisingService service, AdsListenerLog log) = Initialised(AdsMode.Ready);
        // With 2 seconds, 59 ticks reach about 1.97 and the advertisement still runs; 61 reach
        // about 2.03 and it has ended. The test steps over tick 60, where float rounding of the
        // summed frames could decide either way.
        service.adSeconds = 2f;

        service.Show(AdvertisingService.InterstitialPlacement);
        Assert.Equal("video", service.showingPlacement);
        // One showing advertisement makes the other placement unready as well, until it has
        // finished.
        Assert.False(service.IsReady(AdvertisingService.RewardedPlacement));
        Tick(service, 59);
        Assert.Equal(new[] { "started video" }, log.lines);
        Assert.Equal("video", service.showingPlacement);
        Tick(service, 2);

        Assert.Equal(new[] { "started video", "finished video Finished" }, log.lines);
        Assert.Null(service.showingPlacement);
        Assert.True(service.IsReady(AdvertisingService.RewardedPlacement));
    }

    [Fact]
    public void Skipping_ends_the_advertisement_at_the_next_tick_as_skipped()
    {
        (AdvertisingService service, AdsListenerLog log) = Initialised(AdsMode.Ready);
        service.Show(AdvertisingService.RewardedPlacement);
        Tick(service, 3);

        service.Skip();
        // Skip leaves the placement showing; the next tick ends it and sends the answer.
        Assert.Equal("rewardedVideo", service.showingPlacement);
        Tick(service, 1);

        Assert.Equal(new[] { "started rewardedVideo", "finished rewardedVideo Skipped" }, log.lines);
        Assert.Null(service.showingPlacement);
    }

    [Fact]
    public void A_show_asked_for_inside_a_finish_answer_runs_as_the_next_advertisement()
    {
        (AdvertisingService service, AdsListenerLog log) = Initialised(AdsMode.Ready);
        log.onFinished = (placement, result) =>
        {
            // Only a rewarded advertisement that did not finish asks for the second one. The
            // second ends under the other placement's name, so its own answer cannot start a
            // third.
            if (placement == AdvertisingService.RewardedPlacement && result != ShowResult.Finished)
                service.Show(AdvertisingService.InterstitialPlacement);
        };
        service.Show(AdvertisingService.RewardedPlacement);
        Tick(service, 1);
        service.Skip();
        Tick(service, 1);
        // The show requested inside the callback is already in place when that tick returns, so
        // ending the first advertisement must not wipe it. Its started answer comes with the ticks
        // below.
        Assert.Equal("video", service.showingPlacement);

        Tick(service, (int)(service.adSeconds * 30) + 2);

        Assert.Equal(new[] { "started rewardedVideo", "finished rewardedVideo Skipped", "started video", "finished video Finished" }, log.lines);
    }

    [Fact]
    public void Shows_that_cannot_happen_are_answered_with_errors_and_change_nothing()
    {
        var uninitialised = new AdvertisingService(AdsMode.Ready);
        var early = new AdsListenerLog();
        uninitialised.AddListener(early);
        // Without Initialize the request is not kept for later: the next tick answers with an
        // error and nothing shows.
        uninitialised.Show(AdvertisingService.RewardedPlacement);
        uninitialised.Tick(Frame);
        Assert.Equal(new[] { "error" }, early.lines);
        Assert.Null(uninitialised.showingPlacement);

        (AdvertisingService service, AdsListenerLog log) = Initialised(AdsMode.Ready);
        // Three requests go in before a single tick. The unknown placement fails, the rewarded one
        // is accepted, and the third fails because one is already showing. The answers keep the
        // order of the calls, and the accepted advertisement is undisturbed.
        service.Show("banner");
        service.Show(AdvertisingService.RewardedPlacement);
        service.Show(AdvertisingService.InterstitialPlacement);
        Tick(service, 1);

        Assert.Equal(new[] { "error", "started rewardedVideo", "error" }, log.lines);
        Assert.Equal("rewardedVideo", service.showingPlacement);
    }

    [Fact]
    public void Initialising_again_changes_nothing_and_ready_answers_come_once_and_later()
    {
        var service = new AdvertisingService(AdsMode.Ready);
        var log = new AdsListenerLog();
        service.AddListener(log);

        service.Initialize("android-id");
        // The second call neither replaces the game id nor queues more ready answers: three ticks
        // still give one line for each placement.
        service.Initialize("ios-id");
        Assert.Empty(log.lines);
        Tick(service, 3);

        Assert.Equal("android-id", service.gameId);
        Assert.Equal(new[] { "ready rewardedVideo", "ready video" }, log.lines);
    }

    [Fact]
    public void Removed_listeners_hear_nothing_and_a_failing_listener_does_not_silence_the_others()
    {
        var problems = new List<string>();
        var service = new AdvertisingService(AdsMode.Fail, report: problems.Add);
        // The thrower is registered first, so kept hears its answer only if the service goes on
        // after the exception.
        var thrower = new AdsListenerLog { onFinished = (_, _) => throw new InvalidOperationException("boom") };
        var removed = new AdsListenerLog();
        var kept = new AdsListenerLog();
        service.AddListener(thrower);
        service.AddListener(removed);
        service.AddListener(kept);
        // Adding the same listener twice registers it once. It logs a single line, and the final
        // count of 2 is thrower and kept.
        service.AddListener(kept);
        service.Initialize("g");

        service.Show(AdvertisingService.RewardedPlacement);
        // The listener leaves between the request and the tick. Answers go to those registered
        // when the tick runs, so it misses even a show requested while it was listening.
        service.RemoveListener(removed);
        service.Tick(Frame);

        Assert.Empty(removed.lines);
        Assert.Equal(new[] { "finished rewardedVideo Failed" }, kept.lines);
        // One exception gives one report, passed to the callback instead of out of Tick.
        Assert.Single(problems);
        Assert.Equal(2, service.listenerCount);
    }
}
