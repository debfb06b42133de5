namespace Hexhounds.Platform;

/// <summary>A review request: once done without an error, it holds the ticket for the launch.</summary>
public sealed class ReviewRequest : ReviewOperation
{
    private ReviewInfo? ticket;

    /// <summary>The ticket, or null when not done or done with an error.</summary>
    public ReviewInfo? GetResult() => isDone && error == ReviewErrorCode.NoError ? ticket : null;

    internal void Complete(ReviewErrorCode code, ReviewInfo? result)
    {
        ticket = result;
        Complete(code);
    }
}
