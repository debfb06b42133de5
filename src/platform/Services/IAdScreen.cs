namespace Hexhounds.Platform;

/// <summary>Where a house advertisement is shown; the service owns the clock and the outcome.</summary>
public interface IAdScreen
{
    void Open(string placementId, float seconds);

    void ShowSecondsLeft(float seconds);

    /// <summary>True once after the skip control was clicked.</summary>
    bool TakeSkipClick();

    void Close();
}
