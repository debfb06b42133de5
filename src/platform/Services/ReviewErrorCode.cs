namespace Hexhounds.Platform;

public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    /// <summary>A launch without a ticket from a request, or with one already used.</summary>
    InvalidReviewInfo,
    /// <summary>A launch while the dialog is already showing.</summary>
    InvalidRequest,
}
