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
        Assert.Equal(new[] { "started rewardedVideo" }, AdsTestScene.lines);

        AdsTestScene.Ok(driver, "click Ad_Skip");
        AdsTestScene.Ok(driver, "wait 0.1");

        JsonElement after = AdsTestScene.Ok(driver, "state");
        Assert.Equal(JsonValueKind.Null, after.GetProperty("ad").ValueKind);
        Assert.False(after.GetProperty("panels").TryGetProperty("Ad_Panel", out _));
        Assert.Equal("test_scene", after.GetProperty("scene").GetString());
        Assert.NotNull(GameObject.Find("ads"));
        Assert.Equal(new[] { "started rewardedVideo", "finished rewardedVideo Skipped" }, AdsTestScene.lines);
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
        Assert.Equal(1, AdsTestScene.sceneClicks);

        // The advertisement takes the focus to its one control; Tab cannot leave it for the scene's button.
        AdsTestScene.Ok(driver, "wait 0.1");
        Assert.Equal("Ad_Skip", AdsTestScene.Ok(driver, "state").GetProperty("focus").GetString());
        AdsTestScene.Ok(driver, "key tab");
        Assert.Equal("Ad_Skip", AdsTestScene.Ok(driver, "state").GetProperty("focus").GetString());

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

        AdsTestScene.Ok(driver, "tap 540 1460");
        AdsTestScene.Ok(driver, "down 540 1460");
        bool sceneSawThePress = Input.GetMouseButton(0);
        AdsTestScene.Ok(driver, "up 540 1460");

        Assert.Equal(1, AdsTestScene.sceneClicks);
        Assert.False(sceneSawThePress);
        AdsTestScene.Ok(driver, "wait 3.5");
        Assert.Equal("rewardedVideo", AdsTestScene.Ok(driver, "state").GetProperty("ad").GetString());
        AdsTestScene.Ok(driver, "wait 1");

        Assert.Equal(new[] { "started rewardedVideo", "finished rewardedVideo Finished" }, AdsTestScene.lines);
        AdsTestScene.Ok(driver, "click NewGame");
        Assert.Equal(2, AdsTestScene.sceneClicks);
    }

    [Fact]
    public void A_press_that_starts_off_the_skip_button_does_not_skip()
    {
        DriverSession driver = AdsTestScene.Start();
        AdsTestScene.Ok(driver, "click NewGame");
        JsonElement skip = AdsTestScene.Ok(driver, "locate Ad_Skip");
        string x = skip.GetProperty("x").GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = skip.GetProperty("y").GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture);

        AdsTestScene.Ok(driver, "down 10 10");
        AdsTestScene.Ok(driver, $"up {x} {y}");
        AdsTestScene.Ok(driver, "wait 0.1");
        Assert.Equal("rewardedVideo", Advertisement.showingPlacement);

        AdsTestScene.Ok(driver, $"tap {x} {y}");
        AdsTestScene.Ok(driver, "wait 0.1");
        Assert.Null(Advertisement.showingPlacement);
    }

    [Fact]
    public void A_scene_load_under_the_advertisement_keeps_it_on_screen_and_the_gone_listener_hears_nothing()
    {
        DriverSession driver = AdsTestScene.Start();
        AdsTestScene.listenersLeaveOnDestroy = false;
        AdsTestScene.Ok(driver, "click NewGame");
        AdsTestScene.lines.Clear();

        SceneManager.LoadScene("test_scene");
        AdsTestScene.Ok(driver, "wait 0.2");

        Assert.NotNull(GameObject.Find("Ad_Skip"));
        Assert.True(Input.sceneInputSuspended);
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

        Assert.Equal(new[] { answer }, AdsTestScene.lines);
        Assert.Equal(JsonValueKind.Null, AdsTestScene.Ok(driver, "state").GetProperty("ad").ValueKind);
        Assert.Null(GameObject.Find("Ad_Panel"));
    }

    [Fact]
    public void With_no_advertisement_ready_nothing_is_ready_in_the_scene()
    {
        AdsTestScene.Start(AdsMode.None);

        Assert.True(Advertisement.isInitialized);
        Assert.False(Advertisement.IsReady(AdvertisingService.RewardedPlacement));
        Assert.False(Advertisement.IsReady(AdvertisingService.InterstitialPlacement));
    }
}
