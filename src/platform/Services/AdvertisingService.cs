namespace Hexhounds.Platform;

/// <summary>
/// The in-process advertising service. Answers are queued and delivered by <see cref="Tick"/>,
/// which the engine calls once per frame, so a listener never hears back inside its own call.
/// In Ready mode a shown placement runs for <see cref="adSeconds"/> and finishes, unless skipped.
/// </summary>
public sealed class AdvertisingService
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string InterstitialPlacement = "video";

    private static readonly string[] placementIds = { RewardedPlacement, InterstitialPlacement };

    private readonly List<IAdvertisementListener> listeners = new();
    private readonly IAdScreen? screen;
    private readonly Action<string>? report;
    private List<Action<IAdvertisementListener>> queued = new();
    private List<Action<IAdvertisementListener>> delivering = new();
    private bool skipRequested;

    public AdvertisingService(AdsMode mode, IAdScreen? screen = null, Action<string>? report = null)
    {
        this.mode = mode;
        this.screen = screen;
        this.report = report;
    }

    public static IReadOnlyList<string> placements => placementIds;

    public AdsMode mode { get; }

    /// <summary>How long a house advertisement runs when nobody skips it.</summary>
    public float adSeconds { get; set; } = 4f;

    public bool isInitialized { get; private set; }

    public string? gameId { get; private set; }

    /// <summary>The placement on screen now, or null.</summary>
    public string? showingPlacement { get; private set; }

    public float secondsLeft { get; private set; }

    public int listenerCount => listeners.Count;

    public void AddListener(IAdvertisementListener listener)
    {
        if (listener != null && !listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void RemoveListener(IAdvertisementListener listener) => listeners.Remove(listener);

    /// <summary>The first call initialises; later ones change nothing.</summary>
    public void Initialize(string gameId)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        this.gameId = gameId ?? "";
        if (mode != AdsMode.Ready)
            return;
        foreach (string placement in placementIds)
            queued.Add(l => l.onAdReady(placement));
    }

    /// <summary>
    /// Ready means a show will be attempted: in Error and Fail modes placements claim readiness,
    /// so the error and failure answers can be reached.
    /// </summary>
    public bool IsReady(string placementId) =>
        isInitialized && mode != AdsMode.None && showingPlacement == null && IsPlacement(placementId);

    public void Show(string placementId)
    {
        if (!isInitialized)
            QueueError($"the advertising service is not initialised; \"{placementId}\" was not shown");
        else if (!IsPlacement(placementId))
            QueueError($"no placement \"{placementId}\"");
        else if (showingPlacement != null)
            QueueError($"\"{showingPlacement}\" is still showing; \"{placementId}\" was not shown");
        else if (mode == AdsMode.None)
            QueueError($"\"{placementId}\" is not ready");
        else if (mode == AdsMode.Error)
            QueueError($"\"{placementId}\" could not be shown");
        else if (mode == AdsMode.Fail)
            queued.Add(l => l.onAdFinished(placementId, ShowResult.Failed));
        else
            Open(placementId);
    }

    /// <summary>What the skip control does; the advertisement ends at the next tick.</summary>
    public void Skip()
    {
        if (showingPlacement != null)
            skipRequested = true;
    }

    /// <summary>Delivers the answers queued before this tick, then runs the advertisement on screen.</summary>
    public void Tick(float deltaSeconds)
    {
        DeliverQueued();
        if (showingPlacement == null)
            return;
        if (screen != null && screen.TakeSkipClick())
            skipRequested = true;
        if (skipRequested)
        {
            End(ShowResult.Skipped);
            return;
        }
        if (float.IsFinite(deltaSeconds) && deltaSeconds > 0f)
            secondsLeft = Math.Max(0f, secondsLeft - deltaSeconds);
        if (secondsLeft <= 0f)
            End(ShowResult.Finished);
        else
            screen?.ShowSecondsLeft(secondsLeft);
    }

    private static bool IsPlacement(string placementId) => Array.IndexOf(placementIds, placementId) >= 0;

    private void Open(string placementId)
    {
        showingPlacement = placementId;
        secondsLeft = adSeconds;
        skipRequested = false;
        screen?.Open(placementId, secondsLeft);
        queued.Add(l => l.onAdStarted(placementId));
    }

    private void End(ShowResult result)
    {
        string placementId = showingPlacement!;
        showingPlacement = null;
        skipRequested = false;
        secondsLeft = 0f;
        screen?.Close();
        Deliver(l => l.onAdFinished(placementId, result));
    }

    private void QueueError(string message) => queued.Add(l => l.onAdError(message));

    private void DeliverQueued()
    {
        if (queued.Count == 0)
            return;
        // Answers queued by listeners while these are delivered wait for the next tick.
        (queued, delivering) = (delivering, queued);
        foreach (Action<IAdvertisementListener> answer in delivering)
            Deliver(answer);
        delivering.Clear();
    }

    private void Deliver(Action<IAdvertisementListener> answer)
    {
        IAdvertisementListener[] snapshot = listeners.ToArray();
        foreach (IAdvertisementListener listener in snapshot)
        {
            if (!listeners.Contains(listener))
                continue;
            // A listener whose scene has gone must not act on that scene.
            if (listener is Component { isDestroyed: true })
            {
                listeners.Remove(listener);
                continue;
            }
            try
            {
                answer(listener);
            }
            catch (Exception e)
            {
                report?.Invoke($"advertising listener {listener.GetType().Name}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
