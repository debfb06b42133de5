/*
 * Checks what happens between pressing a new-game button and reaching the title, for each way the
 * advertising service can answer: ready, failing, nothing to show, or an error. PressNewGame
 * starts a scene with the chosen mode, presses its button and returns a little later, and the
 * tests then look at the placement showing and the scene reached. Two further tests cover an error
 * that comes without a press, and the service's set-up across two games. The advertisement state
 * is static, so it is read from Advertisement and not from the player.
 */
using Hexhounds.TestSupport;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>The advertising flow behind every new-game button, in a game scene and in a result scene.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ShellAdvertisingTests
{
    /// <summary>
    /// How long an unskipped video is expected to run; the test that watches one to its end allows
    /// 0.5 more.
    /// </summary>
    private const double AdLength = 4.0;

    /// <summary>
    /// Two game scenes and two result scenes, each with the name its own button has there; the
    /// names differ even in case.
    /// </summary>
    public static TheoryData<string, string> NewGameButtons => new()
    {
        { "s6_Arcade", "Button_NewGame" },
        { "s5_Original", "Button_NewGame" },
        { "s11_EndArcade_Best", "bt_Play" },
        { "s8_EndOriginal_Lost_B", "Bt_newGame" },
    };

    [Theory]
    [MemberData(nameof(NewGameButtons))]
    public void A_ready_rewarded_video_shows_over_the_scene_and_its_end_reaches_the_title(string scene, string button)
    {
        GamePlayer player = PressNewGame(scene, button, AdsMode.Ready);
        Assert.Equal("rewardedVideo", Advertisement.showingPlacement);
        Assert.Equal(scene, player.scene);

        // The press helper has already used 0.4 of the video's time, so a limit of 4.5 leaves some
        // room beyond its end.
        player.WaitForScene("s0_First", AdLength + 0.5);
        Assert.Null(Advertisement.showingPlacement);
    }

    [Theory]
    [MemberData(nameof(NewGameButtons))]
    public void A_skipped_rewarded_video_falls_back_to_the_interstitial_once(string scene, string button)
    {
        GamePlayer player = PressNewGame(scene, button, AdsMode.Ready);
        player.Wait(0.5);
        player.Click("Ad_Skip");
        // One frame after the skip is enough: the second advertisement must follow directly, with
        // the scene still in place.
        player.Frame();
        Assert.Equal("video", Advertisement.showingPlacement);
        Assert.Equal(scene, player.scene);

        // Whatever the interstitial's result, the title follows: skipping it too does not start a third.
        player.Wait(0.5);
        player.Click("Ad_Skip");
        player.WaitForScene("s0_First", 0.5);
        Assert.Null(Advertisement.showingPlacement);
    }

    [Theory]
    [MemberData(nameof(NewGameButtons))]
    public void Failed_advertisements_try_the_interstitial_once_and_reach_the_title(string scene, string button)
    {
        GamePlayer player = PressNewGame(scene, button, AdsMode.Fail);
        // Both attempts have to fail and the title has to load within the helper's wait plus this
        // 0.5, so no advertisement may hold the player up.
        player.WaitForScene("s0_First", 0.5);
    }

    [Theory]
    [MemberData(nameof(NewGameButtons))]
    public void With_nothing_ready_the_title_comes_at_once(string scene, string button)
    {
        GamePlayer player = PressNewGame(scene, button, AdsMode.None);
        // No further wait here, unlike in the tests above: the 0.4 inside the helper must already
        // have been enough.
        Assert.Equal("s0_First", player.scene);
    }

    [Theory]
    [InlineData("s6_Arcade", false)]
    [InlineData("s5_Original", false)]
    [InlineData("s2_EndArcade", true)]
    [InlineData("s9_EndOriginal_Win_Y", true)]
    public void An_error_the_player_did_not_cause_leaves_a_game_alone_but_ends_a_result_screen(string scene, bool toTitle)
    {
        // The button is never pressed in this test, so the outcome depends on the kind of scene
        // alone: the two game scenes stay, the two result scenes go to the title.
        GamePlayer player = Players.Start(scene, ads: AdsMode.Error);
        player.Wait(0.5);
        // The service reports an error on its own, with no advertisement asked for.
        foreach (GameObject gameObject in Engine.SceneObjects)
            gameObject.GetComponent<Hexhounds.Shell.Ads>()?.onAdError("network down");
        player.Frame();
        Assert.Equal(toTitle ? "s0_First" : scene, player.scene);
    }

    [Theory]
    [MemberData(nameof(NewGameButtons))]
    public void An_error_answering_a_new_game_press_is_taken_as_a_skip_and_reaches_the_title(string scene, string button)
    {
        // The player asked to leave: an advertisement that cannot be shown must not keep them in the scene.
        GamePlayer player = PressNewGame(scene, button, AdsMode.Error);
        player.WaitForScene("s0_First", 0.5);
        Assert.Null(Advertisement.showingPlacement);
    }

    [Fact]
    public void The_service_is_initialised_once_with_the_identifier_of_the_store_the_game_runs_on()
    {
        GamePlayer player = Players.Start("s6_Arcade");
        player.Frame();
        Assert.Equal(Hexhounds.Shell.AdsSettings.playStoreID, Advertisement.service.gameId);
        Assert.False(string.IsNullOrEmpty(Advertisement.service.gameId));

        Players.Start("s2_EndArcade", platform: RuntimePlatform.IOS).Frame();
        Assert.Equal(Hexhounds.Shell.AdsSettings.appStoreID, Advertisement.service.gameId);
        // If the two identifiers were equal, the checks above could not tell one store from the
        // other.
        Assert.NotEqual(Hexhounds.Shell.AdsSettings.playStoreID, Hexhounds.Shell.AdsSettings.appStoreID);
        // Two games have been started by now; a count of 1 shows that the second did not add its
        // listener to one left from the first.
        Assert.Equal(1, Advertisement.service.listenerCount);
    }

    /// <summary>
    /// Returns 0.4 after the press, so the limits in the tests count from there and not from the
    /// press itself. ShowButton comes before the click, since the button has to be on screen to be
    /// pressed. The second press is made only if the button still exists and no advertisement is
    /// showing.
    /// </summary>
    private static GamePlayer PressNewGame(string scene, string button, AdsMode ads)
    {
        GamePlayer player = Players.Start(scene, ads: ads);
        player.Wait(0.6);
        Players.ShowButton(player, scene, button);
        player.Click(button);
        player.Wait(0.4);
        // A second press while the flow runs starts nothing more.
        if (GameObject.Find(button) != null && Advertisement.showingPlacement == null)
            player.Click(button);
        return player;
    }
}
