namespace Hexhounds.Platform;

/// <summary>A client of the store review service, made anew for each review flow.</summary>
public sealed class ReviewManager
{
    private readonly ReviewService service;

    public ReviewManager() : this(StoreReview.service)
    {
    }

    public ReviewManager(ReviewService service) => this.service = service;

    /// <summary>Asks for a review flow; completes a few frames later with an error code and, on success, a ticket.</summary>
    public ReviewRequest RequestReviewFlow() => service.Request();

    /// <summary>Shows the rating dialog for a ticket; completes when the dialog goes.</summary>
    public ReviewOperation LaunchReviewFlow(ReviewInfo? ticket) => service.Launch(ticket);
}
