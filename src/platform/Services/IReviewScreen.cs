namespace Hexhounds.Platform;

/// <summary>Where the rating dialog is shown; the service owns the clock and the outcome.</summary>
public interface IReviewScreen
{
    void Open();

    /// <summary>True when the dialog's objects were taken by a scene load.</summary>
    bool isLost { get; }

    /// <summary>Once after a click: the stars chosen (1 to 5), 0 for "Not now"; otherwise null.</summary>
    int? TakeChoice();

    void Close();
}
