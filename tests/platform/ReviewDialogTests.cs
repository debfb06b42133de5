/*
 * Plays the review dialog through a driver session that taps, clicks, sends keys and reads back
 * the state as JSON. Each test calls StartFlow, which empties the shared step list and starts a
 * scene holding a ReviewFlow component. That coroutine then runs on its own as the driver waits,
 * noting how far it got. The tests compare those notes, the dialog's visibility and the rating
 * held by the static StoreReview.service. Because the steps and the service are static, these
 * tests must not run side by side, and a session has to be started before anything is read.
 */
using Hexhounds.TestSupport;
using System.Collections;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class ReviewDialogTests
{
    /// <summary>
    /// Static because the engine builds ReviewFlow and the component has no link to the test
    /// instance. The list outlives a single test, so StartFlow has to empty it.
    /// </summary>
    private static readonly List<string> steps = new();

    /// <summary>The game's review flow: request, stop on an error, launch with the ticket, wait, clear it.</summary>
    private sealed class ReviewFlow : Component
    {
        public override void Start() => StartCoroutine(RequestReview());

        /// <summary>
        /// Each yield hands control back to the engine until the request or the launch is finished.
        /// The notes therefore tell the stages apart: one entry after a failed request, two while
        /// the dialog is open, three once it has been answered.
        /// </summary>
        private IEnumerator RequestReview()
        {
            var manager = new ReviewManager();
            ReviewRequest request = manager.RequestReviewFlow();
            yield return request;
            steps.Add("requested " + request.error);
            if (request.error != ReviewErrorCode.NoError)
                yield break;
            ReviewOperation launch = manager.LaunchReviewFlow(request.GetResult());
            // Noted before the yield, so that a test can see the dialog open but not yet answered.
            steps.Add("launched");
            yield return launch;
            steps.Add("done " + launch.error);
        }
    }

    private static DriverSession StartFlow(ReviewMode mode, int widthPx = 1080, int heightPx = 1920)
    {
        // Emptied before the scene starts, because the new flow may add its first note as soon as
        // the scene runs.
        steps.Clear();
        return AdsTestScene.Start(reviewMode: mode, more: _ => new GameObject("IARmanager").AddComponent<ReviewFlow>(), widthPx: widthPx, heightPx: heightPx);
    }

    /// <summary>
    /// Gives the left and right edge of a named object in screen pixels, as the smallest and
    /// largest X of its four corners. The object must exist, or the lookup ends in a null
    /// reference.
    /// </summary>
    private static (float left, float right) Across(string name)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        ((RectTransform)GameObject.Find(name)!.transform).GetScreenCorners(corners);
        // The bounds start the wrong way round so that the first corner replaces both of them,
        // whatever its value.
        float left = float.MaxValue, right = float.MinValue;
        foreach (System.Numerics.Vector2 corner in corners)
        {
            left = Math.Min(left, corner.X);
            right = Math.Max(right, corner.X);
        }
        return (left, right);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    public void On_every_window_shape_the_stars_stand_in_a_row_on_the_card_and_a_click_on_each_rates_it(int widthPx, int heightPx)
    {
        // An answer closes the dialog, so every star needs a scene of its own: five sessions for
        // each window shape.
        for (int stars = 1; stars <= 5; stars++)
        {
            DriverSession driver = StartFlow(ReviewMode.Ok, widthPx, heightPx);
            AdsTestScene.Ok(driver, "wait 0.2");
            (float cardLeft, float cardRight) = Across("Review_Card");
            // The first star is measured against the card's left edge, each later one against the
            // star before it. Half a pixel is allowed for rounding: with a card starting at 100, a
            // star at 99.6 passes and one at 99.4 fails.
            float lastRight = cardLeft;
            for (int each = 1; each <= 5; each++)
            {
                (float left, float right) = Across("Review_Star_" + each);
                Assert.True(left >= lastRight - 0.5f && right <= cardRight + 0.5f,
                    $"{widthPx}x{heightPx}: star {each} spans {left:0}..{right:0} px, the card {cardLeft:0}..{cardRight:0}, the star before it ends at {lastRight:0}");
                lastRight = right;
            }

            JsonElement at = AdsTestScene.Ok(driver, "locate Review_Star_" + stars);
            // The tap is sent in whole pixels, and the cast drops the fraction, so 540.9 becomes
            // 540.
            int x = (int)at.GetProperty("x").GetDouble(), y = (int)at.GetProperty("y").GetDouble();
            AdsTestScene.Ok(driver, $"tap {x} {y}");
            AdsTestScene.Ok(driver, "wait 0.1");
            Assert.False(ReviewShown(driver));
            Assert.Equal(stars, StoreReview.service.lastRating);
        }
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

    /// <summary>
    /// The expected ratings trace the focus: tab then enter gives 0, as Not now does. Going up from
    /// there lands on star 3, and two steps right reach star 5. Shift+tab after tab goes straight
    /// to star 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "tab", "enter" }, 0)]
    [InlineData(new[] { "tab", "escape" }, 0)]
    [InlineData(new[] { "escape" }, 0)]
    [InlineData(new[] { "tab", "up", "enter" }, 3)]
    [InlineData(new[] { "tab", "up", "right", "right", "space" }, 5)]
    [InlineData(new[] { "tab", "shift+tab", "enter" }, 5)]
    public void The_keys_alone_answer_the_dialog_and_enter_alone_declines(string[] keys, int rating)
    {
        DriverSession driver = StartFlow(ReviewMode.Ok);
        AdsTestScene.Ok(driver, "wait 0.2");
        Assert.True(ReviewShown(driver));
        var seen = new List<string?>();
        foreach (string key in keys)
        {
            AdsTestScene.Ok(driver, "key " + key);
            // Read after every key, but the last reading is left out of the check below because
            // that key has already closed the dialog. For a lone escape no reading is left to
            // check.
            seen.Add(AdsTestScene.Ok(driver, "state").GetProperty("focus").GetString());
        }
        AdsTestScene.Ok(driver, "wait 0.1");

        Assert.False(ReviewShown(driver));
        Assert.Equal(rating, StoreReview.service.lastRating);
        Assert.Equal(0, AdsTestScene.sceneClicks);
        // The focus never left the dialog for the scene's button under it.
        Assert.All(seen.Take(keys.Length - 1), f => Assert.StartsWith("Review_", f));
    }

    [Fact]
    public void A_failed_request_never_launches_the_dialog()
    {
        DriverSession driver = StartFlow(ReviewMode.Error);
        // Five times the wait that suffices for a launch in the other tests, so a late dialog
        // would be noticed.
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
        // This point fits the default 1080 by 1920 window of StartFlow; another default size would
        // need another point.
        AdsTestScene.Ok(driver, "tap 540 1460");
        Assert.Equal(0, AdsTestScene.sceneClicks);

        SceneManager.LoadScene("test_scene");
        steps.Clear();
        AdsTestScene.Ok(driver, "wait 0.05");

        // The new scene's flow asks again; the old dialog went with its scene.
        Assert.Equal(1, StoreReview.service.launchCount);
        // The two waits lie on either side of the new launch: after 0.05 the request is still
        // pending and the count is 1, after 0.2 more it is 2. A change to how long a request takes
        // can upset either check.
        AdsTestScene.Ok(driver, "wait 0.2");
        Assert.Equal(2, StoreReview.service.launchCount);
        Assert.True(ReviewShown(driver));
    }
}
