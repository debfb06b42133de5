/*
 * Checks the advertisement overlay from the outside: how it is skipped or runs out, what it keeps
 * from the scene below, and how it is laid out. Most tests build the scene with
 * AdsTestScene.Start, send text commands through the driver, then compare the JSON state and the
 * static AdsTestScene.lines with exact expected lists. Waits after an action let frames run before
 * the result is read. The log, the input state and the advertising service are shared by the whole
 * process, so the tests sit in one xUnit collection and run one at a time.
 */
using Hexhounds.TestSupport;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class AdsOverlayTests
{
    [Fact]
    public void The_skip_button_ends_the_advertisement_as_skipped_and_the_scene_under_it_stays()
    {
        DriverSession driver = AdsTestScene.Start();
        AdsTestScene.Ok(driver, "click NewGame");

        JsonElement showing = AdsTestScene.Ok(driver, "state");
        Assert.Equal("rewardedVideo", showing.GetProperty("ad").GetString());
        Assert.Equal(1.0, showing.GetProperty("panels").GetProperty("Ad_Panel").GetDouble());
        Assert.Equal("Skip", showing.GetProperty("texts").GetProperty("Ad_Skip_Text").GetString());
        // The whole list is compared, so a second start or an early finish would fail here as well
        // as a missing one.
        Assert.Equal(new[] { "started rewardedVideo" }, AdsTestScene.lines);

        AdsTestScene.Ok(driver, "click Ad_Skip");
        AdsTestScene.Ok(driver, "wait 0.1");

        JsonElement after = AdsTestScene.Ok(driver, "state");
        Assert.Equal(JsonValueKind.Null, after.GetProperty("ad").ValueKind);
        Assert.False(after.GetProperty("panels").TryGetProperty("Ad_Panel", out _));
        Assert.Equal("test_scene", after.GetProperty("scene").GetString());
        Assert.NotNull(GameObject.Find("ads"));
        Assert.Equal(new[] { "started rewardedVideo", "finished rewardedVideo Skipped" }, AdsTestScene.lines);
        // The overlay suspends scene input while it shows. If this stayed true after the skip, the
        // scene would remain deaf to the player.
        Assert.False(Input.sceneInputSuspended);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("escape")]
    public void The_keys_alone_skip_the_advertisement_and_never_reach_the_scene_under_it(string key)
    {
        DriverSession driver = AdsTestScene.Start();
        AdsTestScene.Ok(driver, "wait 0.7");
        AdsTestScene.Ok(driver, "key tab");
        Assert.Equal("NewGame", AdsTestScene.Ok(driver, "state").GetProperty("focus").GetString());
        AdsTestScene.Ok(driver, "key enter");
        // Proves that Enter reaches NewGame while no advertisement shows. Without this, the
        // unchanged count at the end would say nothing about the keys being held back.
        Assert.Equal(1, AdsTestScene.sceneClicks);

        // The advertisement takes the focus to its one control; Tab cannot leave it for the scene's button.
        AdsTestScene.Ok(driver, "wait 0.1");
        Assert.Equal("Ad_Skip", AdsTestScene.Ok(driver, "state").GetProperty("focus").GetString());
        AdsTestScene.Ok(driver, "key tab");
        Assert.Equal("Ad_Skip", AdsTestScene.Ok(driver, "state").GetProperty("focus").GetString());

        // Enter has just worked the scene's button, so if the key leaked through now, sceneClicks
        // would rise to 2 or a second "started" line would appear.
        AdsTestScene.Ok(driver, "key " + key);
        AdsTestScene.Ok(driver, "wait 0.1");
        JsonElement after = AdsTestScene.Ok(driver, "state");
        Assert.Equal(JsonValueKind.Null, after.GetProperty("ad").ValueKind);
        Assert.Equal(new[] { "started rewardedVideo", "finished rewardedVideo Skipped" }, AdsTestScene.lines);
        Assert.Equal(1, AdsTestScene.sceneClicks);
    }

    [Fact]
    public void While_the_advertisement_shows_the_scene_gets_no_pointer_input_and_it_finishes_on_its_own()
    {
        DriverSession driver = AdsTestScene.Start();
        AdsTestScene.Ok(driver, "click NewGame");
        Assert.Equal(1, AdsTestScene.sceneClicks);

        // This point is the middle of NewGame: the window is 1080x1920 and the button sits 500
        // below its centre, so x is 540 and y is 960 + 500 = 1460. If the button is moved in
        // AdsTestScene, move the point too, or the tap would miss it and the check would pass for
        // the wrong reason.
        AdsTestScene.Ok(driver, "tap 540 1460");
        AdsTestScene.Ok(driver, "down 540 1460");
        // Read between down and up, because after the release the answer would be false whether or
        // not input was held back.
        bool sceneSawThePress = Input.GetMouseButton(0);
        AdsTestScene.Ok(driver, "up 540 1460");

        Assert.Equal(1, AdsTestScene.sceneClicks);
        Assert.False(sceneSawThePress);
        // The two waits bracket the running time: the advertisement must still show after 3.5 and
        // be over after 4.5, counted on top of the time the commands before them take.
        AdsTestScene.Ok(driver, "wait 3.5");
        Assert.Equal("rewardedVideo", AdsTestScene.Ok(driver, "state").GetProperty("ad").GetString());
        AdsTestScene.Ok(driver, "wait 1");

        Assert.Equal(new[] { "started rewardedVideo", "finished rewardedVideo Finished" }, AdsTestScene.lines);
        // A second counted click shows that the scene gets its input back after a natural end too.
        AdsTestScene.Ok(driver, "click NewGame");
        Assert.Equal(2, AdsTestScene.sceneClicks);
    }

    [Fact]
    public void A_press_that_starts_off_the_skip_button_does_not_skip()
    {
        DriverSession driver = AdsTestScene.Start();
        AdsTestScene.Ok(driver, "click NewGame");
        JsonElement skip = AdsTestScene.Ok(driver, "locate Ad_Skip");
        // Invariant culture keeps the decimal point. A culture with a decimal comma would
        // otherwise change the text of the command.
        string x = skip.GetProperty("x").GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = skip.GetProperty("y").GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Presses in the corner and releases over the button. Only a press and release that both
        // fall on the button may skip.
        AdsTestScene.Ok(driver, "down 10 10");
        AdsTestScene.Ok(driver, $"up {x} {y}");
        AdsTestScene.Ok(driver, "wait 0.1");
        Assert.Equal("rewardedVideo", Advertisement.showingPlacement);

        // The same coordinates now skip the advertisement, which shows that the release above did
        // land on the button.
        AdsTestScene.Ok(driver, $"tap {x} {y}");
        AdsTestScene.Ok(driver, "wait 0.1");
        Assert.Null(Advertisement.showingPlacement);
    }

    [Fact]
    public void A_scene_load_under_the_advertisement_keeps_it_on_screen_and_the_gone_listener_hears_nothing()
    {
        DriverSession driver = AdsTestScene.Start();
        // Set after Start, which puts the flag back to true. The old probe now stays registered
        // when its scene goes, so the service itself has to deal with a listener whose object is
        // destroyed.
        AdsTestScene.listenersLeaveOnDestroy = false;
        AdsTestScene.Ok(driver, "click NewGame");
        AdsTestScene.lines.Clear();

        SceneManager.LoadScene("test_scene");
        AdsTestScene.Ok(driver, "wait 0.2");

        Assert.NotNull(GameObject.Find("Ad_Skip"));
        Assert.True(Input.sceneInputSuspended);
        // The old probe and the one built by the reloaded scene are both still registered. The old
        // one is dropped by the time the finish has been answered, which leaves 1 below.
        Assert.Equal(2, Advertisement.service.listenerCount);
        AdsTestScene.Ok(driver, "click Ad_Skip");
        AdsTestScene.Ok(driver, "wait 0.1");

        // Only the new scene's listener answers; the old one went with its scene.
        Assert.Equal(new[] { "finished rewardedVideo Skipped" }, AdsTestScene.lines);
        Assert.Equal(1, Advertisement.service.listenerCount);
        Assert.Null(GameObject.Find("Ad_Panel"));
    }

    [Theory]
    [InlineData(AdsMode.Fail, "finished rewardedVideo Failed")]
    [InlineData(AdsMode.Error, "error")]
    public void Failing_modes_answer_a_frame_later_without_covering_the_scene(AdsMode mode, string answer)
    {
        DriverSession driver = AdsTestScene.Start(mode);
        AdsTestScene.Ok(driver, "press NewGame");
        AdsTestScene.Ok(driver, "release");

        // The list holds the answer alone, so neither mode may report "started" first.
        Assert.Equal(new[] { answer }, AdsTestScene.lines);
        Assert.Equal(JsonValueKind.Null, AdsTestScene.Ok(driver, "state").GetProperty("ad").ValueKind);
        Assert.Null(GameObject.Find("Ad_Panel"));
    }

    [Fact]
    public void With_no_advertisement_ready_nothing_is_ready_in_the_scene()
    {
        AdsTestScene.Start(AdsMode.None);

        // The probe's Start has initialised the service by now, so being initialised must not be
        // taken to mean that a placement is ready.
        Assert.True(Advertisement.isInitialized);
        Assert.False(Advertisement.IsReady(AdvertisingService.RewardedPlacement));
        Assert.False(Advertisement.IsReady(AdvertisingService.InterstitialPlacement));
    }

    /// <summary>
    /// Objects that must lie on the card without touching each other's area. Something new on the
    /// card is checked only once its name is added here.
    /// </summary>
    private static readonly string[] OnTheCard = ["Ad_Picture", "Ad_Title", "Ad_Line", "Ad_Time", "Ad_Skip"];

    /// <summary>The object's rectangle on screen: left, top, right, bottom in pixels.</summary>
    private static (float left, float top, float right, float bottom) ScreenRect(string name)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        // The limits start at the opposite extremes, so the first corner sets all four and the
        // order of the corners does not matter. Y grows downwards, so top is the smallest y.
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (System.Numerics.Vector2 c in corners)
        {
            left = MathF.Min(left, c.X);
            right = MathF.Max(right, c.X);
            top = MathF.Min(top, c.Y);
            bottom = MathF.Max(bottom, c.Y);
        }
        return (left, top, right, bottom);
    }

    /// <summary>The contrast of two colours as the web's accessibility guidelines count it (1 to 21).</summary>
    private static double Contrast(Color a, Color b)
    {
        // Turns a stored colour channel from 0 to 1 into linear light: 0.5 becomes about 0.214.
        // Contrast then puts the lighter luminance on top, so the order of the colours is free.
        // Mid grey on black gives (0.214 + 0.05) / 0.05, about 5.3. Alpha plays no part.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
        double x = Luminance(a), y = Luminance(b);
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 600)]
    [InlineData(400, 1800)]
    public void Everything_of_the_advertisement_stands_on_its_card_apart_and_readable_at_every_window_shape(int width, int height)
    {
        DriverSession driver = AdsTestScene.Start(widthPx: width, heightPx: height);
        foreach (string placement in new[] { AdvertisingService.RewardedPlacement, AdvertisingService.InterstitialPlacement })
        {
            // Calls Show directly because the scene's button offers only the rewarded placement.
            Advertisement.Show(placement);
            AdsTestScene.Ok(driver, "wait 0.05");
            Assert.Equal(placement, Advertisement.showingPlacement);
            var card = ScreenRect("Ad_Card");
            Assert.True(card.left >= 0 && card.top >= 0 && card.right <= width && card.bottom <= height, $"{placement} at {width}x{height}: the card leaves the window {card}");
            var rects = OnTheCard.Select(ScreenRect).ToArray();
            for (int i = 0; i < rects.Length; i++)
            {
                var r = rects[i];
                Assert.True(r.left >= card.left && r.right <= card.right && r.top >= card.top && r.bottom <= card.bottom,
                    $"{placement} at {width}x{height}: {OnTheCard[i]} {r} is not on the card {card}");
                for (int j = i + 1; j < rects.Length; j++)
                {
                    var o = rects[j];
                    // Two rectangles are apart when one ends before the other begins on either
                    // axis. Shared edges pass: a right side at 100 and a left side at 100 do not
                    // overlap.
                    bool apart = r.right <= o.left || o.right <= r.left || r.bottom <= o.top || o.bottom <= r.top;
                    Assert.True(apart, $"{placement} at {width}x{height}: {OnTheCard[i]} {r} runs into {OnTheCard[j]} {o}");
                }
            }
            Color cardColour = GameObject.Find("Ad_Card")!.GetComponent<Image>()!.color;
            foreach (string text in new[] { "Ad_Title", "Ad_Line", "Ad_Time" })
            {
                double contrast = Contrast(GameObject.Find(text)!.GetComponent<Text>()!.color, cardColour);
                Assert.True(contrast >= 4.5, $"{text} on the card: contrast {contrast:F1}");
            }
            // Ends this placement so that the next pass starts with none showing.
            AdsTestScene.Ok(driver, "click Ad_Skip");
            AdsTestScene.Ok(driver, "wait 0.1");
        }
    }
}
