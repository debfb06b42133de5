namespace Hexhounds.Platform;

/// <summary>The ticket a successful review request gives; it launches the dialog once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(ReviewService issuer) => this.issuer = issuer;

    internal ReviewService issuer { get; }

    internal bool isUsed { get; set; }
}
