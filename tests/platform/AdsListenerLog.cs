namespace Hexhounds.Platform.Tests;

/// <summary>Writes every answer of the advertising service as a short line, in order.</summary>
internal sealed class AdsListenerLog : IAdvertisementListener
{
    public readonly List<string> lines = new();

    /// <summary>Called on each finish, after it is logged (to chain a second show, for one).</summary>
    public Action<string, ShowResult>? onFinished;

    public void onAdReady(string placementId) => lines.Add("ready " + placementId);

    public void onAdStarted(string placementId) => lines.Add("started " + placementId);

    public void onAdError(string message) => lines.Add("error");

    public void onAdFinished(string placementId, ShowResult showResult)
    {
        lines.Add($"finished {placementId} {showResult}");
        onFinished?.Invoke(placementId, showResult);
    }
}
