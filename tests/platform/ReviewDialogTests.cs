using Hexhounds.TestSupport;
using System.Collections;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class ReviewDialogTests
{
    private static readonly List<string> steps = new();

    /// <summary>The game's review flow: request, stop on an error, launch with the ticket, wait, clear it.</summary>
    private sealed class ReviewFlow : Component
    {
        public override void Start() => StartCoroutine(RequestReview());

        private IEnumerator RequestReview()
        {
            var manager = new ReviewManager();
            ReviewRequest request = manager.RequestReviewFlow();
            yield return request;
            steps.Add("requested " + request.error);
            if (request.error != ReviewErrorCode.NoError)
                yield break;
            ReviewOperation launch = manager.LaunchReviewFlow(request.GetResult());
            steps.Add("launched");
            yield return launch;
            steps.Add("done " + launch.error);
        }
    }

    private static DriverSession StartFlow(ReviewMode mode)
    {
        steps.Clear();
        return AdsTestScene.Start(reviewMode: mode, more: _ => new GameObject("IARmanager").AddComponent<ReviewFlow>());
    }

    private static bool ReviewShown(DriverSession driver) => AdsTestScene.Ok(driver, "state").GetProperty("review").GetBoolean();

    [Theory]
    [InlineData("Review_NotNow", 0)]
    [InlineData("Review_Star_1", 1)]
    [InlineData("Review_Star_5", 5)]
    public void The_dialog_shows_while_launched_and_a_click_ends_the_flow(string button, int rating)
    {
        DriverSession driver = StartFlow(ReviewMode.Ok);
        AdsTestScene.Ok(driver, "wait 0.2");
        Assert.True(ReviewShown(driver));
        Assert.Equal(new[] { "requested NoError", "launched" }, steps);
        JsonElement state = AdsTestScene.Ok(driver, "state");
        Assert.Equal("Not now", state.GetProperty("texts").GetProperty("Review_NotNow_Text").GetString());
        // The words of a desktop, where a star is clicked.
        Assert.Equal("Click a star to rate the game.", state.GetProperty("texts").GetProperty("Review_Line").GetString());

        AdsTestScene.Ok(driver, "click " + button);
        AdsTestScene.Ok(driver, "wait 0.1");

        Assert.False(ReviewShown(driver));
        Assert.Equal(new[] { "requested NoError", "launched", "done NoError" }, steps);
        Assert.Equal(rating, StoreReview.service.lastRating);
        Assert.Null(GameObject.Find("Review_Panel"));
        Assert.False(Input.sceneInputSuspended);
    }

    [Fact]
    public void A_failed_request_never_launches_the_dialog()
    {
        DriverSession driver = StartFlow(ReviewMode.Error);
        AdsTestScene.Ok(driver, "wait 1");

        Assert.False(ReviewShown(driver));
        Assert.Equal(new[] { "requested ErrorRequestingFlow" }, steps);
        Assert.Equal(0, StoreReview.service.launchCount);
        Assert.Null(GameObject.Find("Review_Panel"));
    }

    [Fact]
    public void The_dialog_blocks_the_scene_and_a_scene_load_ends_it()
    {
        DriverSession driver = StartFlow(ReviewMode.Ok);
        AdsTestScene.Ok(driver, "wait 0.2");
        AdsTestScene.Ok(driver, "tap 540 1460");
        Assert.Equal(0, AdsTestScene.sceneClicks);

        SceneManager.LoadScene("test_scene");
        steps.Clear();
        AdsTestScene.Ok(driver, "wait 0.05");

        // The new scene's flow asks again; the old dialog went with its scene.
        Assert.Equal(1, StoreReview.service.launchCount);
        AdsTestScene.Ok(driver, "wait 0.2");
        Assert.Equal(2, StoreReview.service.launchCount);
        Assert.True(ReviewShown(driver));
    }
}
