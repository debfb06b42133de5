using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// Leaves a screen through a video advertisement: the rewarded one first, the interstitial once
/// when the rewarded one is skipped or fails, and the title when the flow ends or nothing is ready.
/// </summary>
public sealed class Ads : Component, IAdvertisementListener
{
    public string playStoreID = AdsSettings.playStoreID;
    public string appStoreID = AdsSettings.appStoreID;
    public string interstitialAd = AdvertisingService.InterstitialPlacement;
    public string rewardedVideoAd = AdvertisingService.RewardedPlacement;

    public override void Start()
    {
        Advertisement.AddListener(this);
        if (!Advertisement.isInitialized)
            InitializeAdvertisement();
    }

    public override void OnDestroy() => Advertisement.RemoveListener(this);

    public void InitializeAdvertisement() => Advertisement.Initialize(Device.isIOS ? appStoreID : playStoreID);

    /// <summary>The scene the flow ends in: the title, unless a caller leaves for another.</summary>
    public string nextScene = SceneNames.First;

    public void playRewardedVideoAd() => ShowOrLeave(rewardedVideoAd);

    /// <summary>The same flow, ending in <paramref name="sceneName"/> instead of the title.</summary>
    public void playRewardedVideoAd(string sceneName)
    {
        nextScene = sceneName;
        playRewardedVideoAd();
    }

    public void playInterstitialAd() => ShowOrLeave(interstitialAd);

    public void onAdReady(string placementId) { }

    public void onAdStarted(string placementId) { }

    /// <summary>
    /// Outside the game scenes an error ends the flow at the title; a game goes on undisturbed,
    /// so a failing advertising service can never throw the player out of a game.
    /// </summary>
    public void onAdError(string message)
    {
        if (!SceneNames.IsGameScene(SceneManager.GetActiveScene().name))
            ToTitle();
    }

    public void onAdFinished(string placementId, ShowResult showResult)
    {
        switch (showResult)
        {
            case ShowResult.Finished:
                ToTitle();
                break;
            case ShowResult.Failed or ShowResult.Skipped when placementId == rewardedVideoAd:
                playInterstitialAd();
                break;
            case ShowResult.Failed or ShowResult.Skipped:
                ToTitle();
                break;
        }
    }

    private void ShowOrLeave(string placementId)
    {
        if (Advertisement.IsReady(placementId))
            Advertisement.Show(placementId);
        else
            ToTitle();
    }

    private void ToTitle() => SceneManager.LoadScene(nextScene);
}
