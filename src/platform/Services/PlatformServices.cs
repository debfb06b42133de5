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
        Advertisement.Use(new AdvertisingService(LaunchSettings.adsMode, new AdOverlay(), static m => Engine.ReportError("ads", m)));
        StoreReview.Use(new ReviewService(LaunchSettings.reviewMode, new ReviewDialog()));
        Device.platform = LaunchSettings.platform;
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
        // A write that failed on the store's own thread is reported on the game's.
        PlayerPrefs.store.Poll();
    }
}
