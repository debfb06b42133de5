using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// Leaves a screen through a video advertisement: the rewarded one first, the interstitial once
/// when the rewarded one is skipped, fails or cannot be shown, and the title when the flow ends or
/// nothing is ready. Whatever the service answers, or if it never answers, the player who asked
/// for a new game reaches the title.
/// </summary>
public sealed class Ads : Component, IAdvertisementListener
{
    /// <summary>How long an asked-for advertisement may keep the player waiting without starting or answering.</summary>
    public const float AnswerTimeoutSeconds = 3f;

    public string playStoreID = AdsSettings.playStoreID;
    public string appStoreID = AdsSettings.appStoreID;
    public string interstitialAd = AdvertisingService.InterstitialPlacement;
    public string rewardedVideoAd = AdvertisingService.RewardedPlacement;

    /// <summary>Where the flow ends: the title, or the scene a rematch goes straight into.</summary>
    private string destination = SceneNames.First;

    // The placement this screen asked for and is waiting on, and for how long nothing has come of it.
    private string? awaited;
    private float silentSeconds;

    /// <summary>The placement this screen has asked for and whose answer it waits for, or null.</summary>
    public string? awaitedPlacement => awaited;

    public override void Start()
    {
        Advertisement.AddListener(this);
        if (!Advertisement.isInitialized)
            InitializeAdvertisement();
    }

    public override void OnDestroy() => Advertisement.RemoveListener(this);

    public void InitializeAdvertisement() => Advertisement.Initialize(Device.isIOS ? appStoreID : playStoreID);

    public void playRewardedVideoAd() => playRewardedVideoAd(SceneNames.First);

    /// <summary>The same flow, ending in <paramref name="destinationScene"/> instead of the title.</summary>
    public void playRewardedVideoAd(string destinationScene)
    {
        destination = destinationScene;
        ShowOrLeave(rewardedVideoAd);
    }

    public void playInterstitialAd() => ShowOrLeave(interstitialAd);

    public void onAdReady(string placementId) { }

    public void onAdStarted(string placementId) => silentSeconds = 0f;

    /// <summary>
    /// An error answering the player's own request is taken as a skip, so the flow goes on to the
    /// title. An error nobody asked for ends a result screen at the title; a game goes on undisturbed,
    /// so a failing advertising service can never throw the player out of a game.
    /// </summary>
    public void onAdError(string message)
    {
        if (awaited is { } placementId)
            GoOnAfter(placementId);
        else if (!SceneNames.IsGameScene(SceneManager.GetActiveScene().name))
            ToTitle();
    }

    public void onAdFinished(string placementId, ShowResult showResult)
    {
        switch (showResult)
        {
            case ShowResult.Finished:
                awaited = null;
                ToTitle();
                break;
            case ShowResult.Failed or ShowResult.Skipped:
                GoOnAfter(placementId);
                break;
        }
    }

    /// <summary>An advertisement that neither starts nor answers does not hold the player: the flow goes on as if it was skipped.</summary>
    public override void Update()
    {
        if (awaited == null)
            return;
        if (Advertisement.showingPlacement != null)
        {
            silentSeconds = 0f;
            return;
        }
        silentSeconds += Time.deltaTime;
        if (silentSeconds >= AnswerTimeoutSeconds)
            GoOnAfter(awaited);
    }

    private void GoOnAfter(string placementId)
    {
        awaited = null;
        if (placementId == rewardedVideoAd)
            playInterstitialAd();
        else
            ToTitle();
    }

    private void ShowOrLeave(string placementId)
    {
        if (Advertisement.IsReady(placementId))
        {
            awaited = placementId;
            silentSeconds = 0f;
            Advertisement.Show(placementId);
        }
        else
        {
            awaited = null;
            ToTitle();
        }
    }

    private void ToTitle() => SceneManager.LoadScene(destination);  // the title, or a rematch's scene
}
