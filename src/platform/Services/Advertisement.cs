namespace Hexhounds.Platform;

/// <summary>The advertising service, class-wide, as the game calls it.</summary>
public static class Advertisement
{
    public static AdvertisingService service { get; private set; } = new(AdsMode.Ready);

    public static void Use(AdvertisingService replacement) => service = replacement ?? new AdvertisingService(AdsMode.Ready);

    public static bool isInitialized => service.isInitialized;

    public static void Initialize(string gameId) => service.Initialize(gameId);

    public static bool IsReady(string placementId) => service.IsReady(placementId);

    public static void Show(string placementId) => service.Show(placementId);

    public static void AddListener(IAdvertisementListener listener) => service.AddListener(listener);

    public static void RemoveListener(IAdvertisementListener listener) => service.RemoveListener(listener);

    /// <summary>The placement on screen now, or null (the driver's "ad").</summary>
    public static string? showingPlacement => service.showingPlacement;
}
