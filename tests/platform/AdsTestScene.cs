/*
 * Builds the small scene that the advertisement tests run in and gives them a checked way to send
 * driver commands. Start clears the static log, counter and flag, starts a headless host and runs
 * one frame, so the probe is listening before a test acts. The builder runs again when the scene
 * is reloaded, but the clearing does not, so lines and clicks carry on across a scene load.
 */
using Hexhounds.TestSupport;
using System.Numerics;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

/// <summary>
/// A scene with a "NewGame" button that shows the rewarded advertisement, and an "Ads" listener
/// that logs every answer in class-wide lines (they outlive the scene, as the game's state does).
/// </summary>
internal static class AdsTestScene
{
    public static readonly List<string> lines = new();
    public static int sceneClicks;
    /// <summary>
    /// Read when the probe is destroyed, so a test can still change it after Start.
    /// </summary>
    public static bool listenersLeaveOnDestroy = true;

    public sealed class AdsProbe : Component, IAdvertisementListener
    {
        public override void Start()
        {
            // Registers before Initialize, so the probe already listens to whatever that call sets
            // off. After a scene reload the service is initialised already and only the
            // registration is repeated.
            Advertisement.AddListener(this);
            if (!Advertisement.isInitialized)
                Advertisement.Initialize("test-game");
            GameObject.Find("NewGame")!.GetComponent<Button>()!.onClick.AddListener(() =>
            {
                // Counted before Show, so a click counts whatever the service then answers.
                sceneClicks++;
                Advertisement.Show(AdvertisingService.RewardedPlacement);
            });
        }

        public override void OnDestroy()
        {
            if (listenersLeaveOnDestroy)
                Advertisement.RemoveListener(this);
        }

        /// <summary>
        /// Left empty so that ready answers stay out of the lines, which tests compare as whole
        /// lists.
        /// </summary>
        public void onAdReady(string placementId)
        {
        }

        public void onAdStarted(string placementId) => lines.Add("started " + placementId);

        public void onAdError(string message) => lines.Add("error");

        public void onAdFinished(string placementId, ShowResult showResult) => lines.Add($"finished {placementId} {showResult}");
    }

    public static DriverSession Start(AdsMode adsMode = AdsMode.Ready, ReviewMode reviewMode = ReviewMode.Ok, Action<Scene>? more = null,
        int widthPx = 1080, int heightPx = 1920)
    {
        lines.Clear();
        sceneClicks = 0;
        listenersLeaveOnDestroy = true;
        HeadlessHost host = GamePlayer.StartHost(scene =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var button = new GameObject("NewGame");
            var rect = button.AddComponent<RectTransform>();
            rect.SetParent(canvas.transform, false);
            rect.sizeDelta = new Vector2(400f, 120f);
            rect.anchoredPosition = new Vector2(0f, -500f);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            new GameObject("ads").AddComponent<AdsProbe>();
            more?.Invoke(scene);
        }, widthPx, heightPx, ads: adsMode, review: reviewMode);
        host.RunFrame();
        return new DriverSession(host);
    }

    /// <summary>Runs a driver command and returns its answer, which must be ok.</summary>
    public static JsonElement Ok(DriverSession driver, string command)
    {
        string answer = driver.Execute(command);
        // The document is left undisposed because the returned element still reads from it.
        JsonElement root = JsonDocument.Parse(answer).RootElement;
        Assert.True(root.GetProperty("ok").GetBoolean(), command + " -> " + answer);
        return root;
    }
}
