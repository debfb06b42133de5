/*
 * Tests the review service with no scene or host, moving its time on by hand with Tick. A
 * ReviewManager hands requests and launches to the service and returns operations that finish
 * during later ticks or when Answer is called. Requested gives the launch tests a service in Ok
 * mode, its client and an unused ticket, while TicksUntilDone counts how many ticks an operation
 * takes.
 */
namespace Hexhounds.Platform.Tests;

public sealed class ReviewServiceTests
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Checks before each tick, so an operation that is already done gives 0 and one finished by
    /// the third tick gives 3. Returns -1 when the limit runs out, so a stuck operation fails a
    /// count check instead of hanging the test.
    /// </summary>
    private static int TicksUntilDone(ReviewService service, ReviewOperation operation, int limit = 10_000)
    {
        for (int ticks = 0; ticks < limit; ticks++)
        {
            if (operation.isDone)
                return ticks;
            service.Tick(Frame);
        }
        return -1;
    }

    private static (ReviewService service, ReviewManager client, ReviewInfo ticket) Requested()
    {
        var service = new ReviewService(ReviewMode.Ok);
        var client = new ReviewManager(service);
        ReviewRequest request = client.RequestReviewFlow();
        TicksUntilDone(service, request);
        return (service, client, request.GetResult()!);
    }

    [Theory]
    [InlineData(ReviewMode.Ok, ReviewErrorCode.NoError, true)]
    [InlineData(ReviewMode.Error, ReviewErrorCode.ErrorRequestingFlow, false)]
    public void A_request_completes_a_few_ticks_later_with_its_error_code_and_a_ticket_only_on_success(ReviewMode mode, ReviewErrorCode code, bool ticket)
    {
        var service = new ReviewService(mode);
        ReviewRequest request = new ReviewManager(service).RequestReviewFlow();

        Assert.False(request.isDone);
        Assert.True(request.keepWaiting);
        Assert.Equal(ReviewService.RequestFrames, TicksUntilDone(service, request));
        Assert.Equal(code, request.error);
        Assert.Equal(ticket, request.GetResult() != null);
        Assert.False(service.isDialogShowing);
    }

    [Fact]
    public void A_launch_shows_the_dialog_until_the_player_answers()
    {
        (ReviewService service, ReviewManager client, ReviewInfo ticket) = Requested();

        ReviewOperation launch = client.LaunchReviewFlow(ticket);
        service.Tick(Frame);
        Assert.True(service.isDialogShowing);
        Assert.False(launch.isDone);
        service.Answer(4);

        // No Tick comes between Answer and this check: the answer itself finishes the launch.
        Assert.True(launch.isDone);
        Assert.Equal(ReviewErrorCode.NoError, launch.error);
        Assert.False(service.isDialogShowing);
        Assert.Equal(4, service.lastRating);
        Assert.Equal(1, service.launchCount);
    }

    [Fact]
    public void An_unanswered_dialog_goes_after_its_timeout()
    {
        (ReviewService service, ReviewManager client, ReviewInfo ticket) = Requested();
        service.dialogTimeoutSeconds = 2f;

        ReviewOperation launch = client.LaunchReviewFlow(ticket);

        // 2 seconds at 30 ticks a second is 60 ticks; the range leaves room for rounding as 1/30
        // is summed.
        Assert.InRange(TicksUntilDone(service, launch), 59, 61);
        Assert.False(service.isDialogShowing);
        Assert.Null(service.lastRating);
    }

    [Fact]
    public void Launches_without_a_fresh_ticket_or_over_a_showing_dialog_are_refused_a_tick_later()
    {
        (ReviewService service, ReviewManager client, ReviewInfo ticket) = Requested();
        ReviewOperation first = client.LaunchReviewFlow(ticket);
        // Requested while the first dialog shows, to get a fresh ticket: that leaves the showing
        // dialog as the ground for refusing overShowing.
        ReviewRequest second = client.RequestReviewFlow();
        TicksUntilDone(service, second);

        ReviewOperation overShowing = client.LaunchReviewFlow(second.GetResult());
        ReviewOperation reused = client.LaunchReviewFlow(ticket);
        ReviewOperation none = client.LaunchReviewFlow(null);
        var otherService = new ReviewService(ReviewMode.Ok);
        ReviewOperation foreign = new ReviewManager(otherService).LaunchReviewFlow(second.GetResult());
        Assert.False(overShowing.isDone || reused.isDone || none.isDone || foreign.isDone);
        service.Tick(Frame);
        otherService.Tick(Frame);

        Assert.Equal(ReviewErrorCode.InvalidRequest, overShowing.error);
        // The ticket counts ahead of the dialog: a used or null one gives InvalidReviewInfo even
        // while another dialog shows, whereas a fresh one gets InvalidRequest.
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, reused.error);
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, none.error);
        Assert.True(foreign.isDone);
        Assert.Equal(ReviewErrorCode.InvalidReviewInfo, foreign.error);
        Assert.False(otherService.isDialogShowing);
        Assert.False(first.isDone);
        Assert.Equal(1, service.launchCount);
    }
}
