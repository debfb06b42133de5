namespace Hexhounds.Platform;

/// <summary>
/// Sets up the advertising and review services, the device facts and the audio recorder from the
/// launch settings, advances the services once per frame and adds their fields to the driver's state.
/// </summary>
public static class PlatformServices
{
    /// <summary>Fresh services for a fresh engine, in the modes the command line chose.</summary>
    public static void Reset()
    {
        ServiceOverlay.ForgetAll();
        Advertisement.Use(new AdvertisingService(ParseAdsMode(LaunchSettings.adsMode), new AdOverlay(), static m => Engine.ReportError("ads: " + m)));
        StoreReview.Use(new ReviewService(ParseReviewMode(LaunchSettings.reviewMode), new ReviewDialog()));
        Device.platform = Device.Parse(LaunchSettings.platform);
        AudioRecorder.Clear();
        DriverState.AddField("prefs", static () => PlayerPrefs.Listing());
        DriverState.AddField("sounds", static () => AudioRecorder.DrainForDriver());
        DriverState.AddField("ad", static () => Advertisement.showingPlacement);
        DriverState.AddField("review", static () => StoreReview.isDialogShowing);
    }

    /// <summary>Once per frame, after the game's own calls of the frame and before drawing.</summary>
    public static void Tick(float deltaSeconds)
    {
        Advertisement.service.Tick(deltaSeconds);
        StoreReview.service.Tick(deltaSeconds);
    }

    public static AdsMode ParseAdsMode(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "none" => AdsMode.None,
        "error" => AdsMode.Error,
        "fail" => AdsMode.Fail,
        _ => AdsMode.Ready,
    };

    public static ReviewMode ParseReviewMode(string? text) =>
        text?.Trim().ToLowerInvariant() == "error" ? ReviewMode.Error : ReviewMode.Ok;
}
