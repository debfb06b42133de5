namespace Hexhounds.Platform;

/// <summary>What the advertising service tells a registered listener, always on the game's thread and never inside the call that caused it.</summary>
public interface IAdvertisementListener
{
    void onAdReady(string placementId);

    void onAdStarted(string placementId);

    void onAdError(string message);

    void onAdFinished(string placementId, ShowResult showResult);
}
