/*
 * Runs review requests and the rating dialog as operations that callers poll or yield on. Request
 * and Launch only record work and return an unfinished operation; Tick later completes refusals,
 * counts requests down and then watches the dialog. A request that succeeds yields a ticket bound
 * to this service, which Launch uses up. At most one dialog is open at a time, and a non-null
 * launch field is what marks it as open.
 */
namespace Hexhounds.Platform;

/// <summary>
/// The in-process store review service. A request completes <see cref="RequestFrames"/> ticks
/// later; a launch shows the rating dialog and completes when the player answers, when the
/// dialog has waited <see cref="dialogTimeoutSeconds"/>, or when a scene load takes it away.
/// </summary>
public sealed class ReviewService
{
    public const int RequestFrames = 3;

    private readonly List<(ReviewRequest request, int ticksLeft)> requests = new();
    private readonly List<(ReviewOperation operation, ReviewErrorCode why)> refusals = new();
    private readonly IReviewScreen? screen;
    private ReviewOperation? launch;
    private float dialogSeconds;

    public ReviewService(ReviewMode mode, IReviewScreen? screen = null)
    {
        this.mode = mode;
        this.screen = screen;
    }

    public ReviewMode mode { get; }

    public float dialogTimeoutSeconds { get; set; } = 20f;

    public bool isDialogShowing => launch != null;

    /// <summary>The stars of the latest answer, 0 for "Not now", null when none or timed out.</summary>
    public int? lastRating { get; private set; }

    public int requestCount { get; private set; }

    public int launchCount { get; private set; }

    internal ReviewRequest Request()
    {
        requestCount++;
        var request = new ReviewRequest();
        requests.Add((request, RequestFrames));
        return request;
    }

    internal ReviewOperation Launch(ReviewInfo? ticket)
    {
        var operation = new ReviewOperation();
        // The ticket is checked before the dialog, so a used ticket gives InvalidReviewInfo even
        // while a dialog shows. A ticket issued by another service instance is refused too.
        if (ticket == null || ticket.isUsed || ticket.issuer != this)
        {
            refusals.Add((operation, ReviewErrorCode.InvalidReviewInfo));
            return operation;
        }
        if (launch != null)
        {
            refusals.Add((operation, ReviewErrorCode.InvalidRequest));
            return operation;
        }
        // Marked only after both checks, so a ticket refused because a dialog was showing can
        // still be launched later.
        ticket.isUsed = true;
        launchCount++;
        launch = operation;
        dialogSeconds = 0f;
        lastRating = null;
        screen?.Open();
        return operation;
    }

    /// <summary>What the dialog's buttons do: stars 1 to 5, or 0 for "Not now".</summary>
    public void Answer(int stars)
    {
        if (launch == null)
            return;
        // Out-of-range answers are clamped: 7 is stored as 5 and -1 as 0.
        lastRating = Math.Clamp(stars, 0, 5);
        EndDialog();
    }

    public void Tick(float deltaSeconds)
    {
        foreach ((ReviewOperation operation, ReviewErrorCode why) in refusals)
            operation.Complete(why);
        refusals.Clear();
        AdvanceRequests();
        if (launch == null)
            return;
        // An answer is looked for before the timeout, so a click in the frame where time runs out
        // still counts.
        if (screen != null && screen.TakeChoice() is { } stars)
        {
            Answer(stars);
            return;
        }
        if (float.IsFinite(deltaSeconds) && deltaSeconds > 0f)
            dialogSeconds += deltaSeconds;
        // Both endings leave lastRating null, as Launch set it, yet the operation still completes
        // with NoError.
        if (dialogSeconds >= dialogTimeoutSeconds || (screen != null && screen.isLost))
            EndDialog();
    }

    private void AdvanceRequests()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = requests.Count - 1; i >= 0; i--)
        {
            (ReviewRequest request, int ticksLeft) = requests[i];
            // With RequestFrames at 3, the count goes to 2, then 1, and the third tick completes
            // the request.
            if (--ticksLeft > 0)
            {
                requests[i] = (request, ticksLeft);
                continue;
            }
            requests.RemoveAt(i);
            if (mode == ReviewMode.Error)
                request.Complete(ReviewErrorCode.ErrorRequestingFlow, null);
            else
                request.Complete(ReviewErrorCode.NoError, new ReviewInfo(this));
        }
    }

    private void EndDialog()
    {
        ReviewOperation finished = launch!;
        // Cleared before the operation completes, so whoever sees it done can launch again at
        // once.
        launch = null;
        screen?.Close();
        finished.Complete(ReviewErrorCode.NoError);
    }
}
