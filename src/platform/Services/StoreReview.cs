namespace Hexhounds.Platform;

/// <summary>The store review service, class-wide.</summary>
public static class StoreReview
{
    public static ReviewService service { get; private set; } = new(ReviewMode.Ok);

    public static void Use(ReviewService replacement) => service = replacement ?? new ReviewService(ReviewMode.Ok);

    /// <summary>The driver's "review": true while the rating dialog shows.</summary>
    public static bool isDialogShowing => service.isDialogShowing;
}
