/*
 * Opens the result scenes directly, without playing a game, and checks what they store, ask for
 * and show. StartResult sets the level and loads the scene; the tests then read the player
 * preferences, the state the player reports, or the pose of a picture. The mark stored for a level
 * is followed on into the match setup, and the new game button back to the title.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

[Collection(GamePlayer.Collection)]
public sealed class ResultSceneTests
{
    /// <summary>
    /// The level has to be set before the scene loads, since the result is stored under a key made
    /// from it. The extra frame lets the scene do its first work before a test looks.
    /// </summary>
    private static GamePlayer StartResult(string scene, int level, RuntimePlatform platform = RuntimePlatform.Desktop, AdsMode ads = AdsMode.Ready)
    {
        GamePlayer player = Original.Start(SceneNames.First, ads: ads, platform: platform);
        Static.level = level;
        SceneManager.LoadScene(scene);
        player.WaitForScene(scene, 1);
        player.Frame();
        return player;
    }

    /// <summary>
    /// The review is asked for in the first row only: a desktop win at level 3. The same level on
    /// iOS, a win at level 1 and both losses ask for none.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.EndOriginalWinB, 3, RuntimePlatform.Desktop, 1, true)]
    [InlineData(SceneNames.EndOriginalWinY, 3, RuntimePlatform.IOS, 1, false)]
    [InlineData(SceneNames.EndOriginalWinY, 1, RuntimePlatform.Desktop, 1, false)]
    [InlineData(SceneNames.EndOriginalLostB, 2, RuntimePlatform.Desktop, 0, false)]
    [InlineData(SceneNames.EndOriginalLostY, 4, RuntimePlatform.Desktop, 0, false)]
    public void A_result_stores_the_level_mark_and_asks_for_a_review_after_a_win_above_level_1(string scene, int level, RuntimePlatform platform, int mark, bool review)
    {
        GamePlayer player = StartResult(scene, level, platform);
        Assert.Equal(mark, PlayerPrefs.GetInt("l_level_" + level));
        // A loss stores 0, which GetInt also returns for a missing key, so only HasKey shows that
        // the mark was written.
        Assert.True(PlayerPrefs.HasKey("l_level_" + level));
        player.Wait(0.5);
        Assert.Equal(review, player.State().GetProperty("review").GetBoolean());
    }

    [Fact]
    public void A_loss_after_a_win_at_the_same_level_takes_its_mark_away()
    {
        GamePlayer player = StartResult(SceneNames.EndOriginalWinB, 2);
        Assert.Equal(1, PlayerPrefs.GetInt("l_level_2"));
        SceneManager.LoadScene(SceneNames.EndOriginalLostB);
        player.WaitForScene(SceneNames.EndOriginalLostB, 1);
        player.Frame();
        // The loss overwrites the 1 stored by the win instead of leaving the better result.
        Assert.Equal(0, PlayerPrefs.GetInt("l_level_2"));
        SceneManager.LoadScene(SceneNames.StartOriginal);
        player.WaitForScene(SceneNames.StartOriginal, 1);
        player.Wait(0.5);
        player.Click("Bt_10");
        player.Frame();
        // With the mark at 0, zyme_2 is not in the setup after the target is chosen.
        Assert.Null(GameObject.Find("zyme_2"));
    }

    [Theory]
    [InlineData(SceneNames.EndOriginalWinB, "saule")]
    [InlineData(SceneNames.EndOriginalLostY, "debesys")]
    public void The_new_game_button_slides_in_and_leads_once_through_the_advertisement_to_the_title(string scene, string picture)
    {
        GamePlayer player = StartResult(scene, 1);
        Assert.NotNull(GameObject.Find("info"));
        Assert.NotNull(GameObject.Find(picture));
        // Gives the button time to slide in, so that the clicks find it in place.
        player.Wait(2.5);
        AudioRecorder.Drain();
        player.Click("Bt_newGame");
        player.Click("Bt_newGame");
        Assert.Single(player.TakePlays(ClipNames.Click));
        player.Wait(0.5);
        Assert.Equal("rewardedVideo", player.State().GetProperty("ad").GetString());
        player.WaitForScene(SceneNames.First, 10);
    }

    /// <summary>
    /// Joins position, angle and scale into one text, so two poses are equal only if all three
    /// match, with no tolerance.
    /// </summary>
    private static string Pose(RectTransform part) => $"{part.anchoredPosition}:{part.screenAngle:R}:{part.localScale}";

    /// <summary>The sun, the heart and the clouds move at first, then come to rest where they began and stay: a result left open is still.</summary>
    [Theory]
    [InlineData(SceneNames.EndOriginalWinB, "saule")]
    [InlineData(SceneNames.EndOriginalWinY, "sirdis")]
    [InlineData(SceneNames.EndOriginalLostY, "debesys")]
    public void The_pictures_swing_a_while_then_rest_where_they_began(string scene, string picture)
    {
        GamePlayer player = StartResult(scene, 1);
        RectTransform part = ScreenLayout.Find(picture)!;
        string start = Pose(part);
        player.Wait(1);
        // Guards the check below: a picture that never moved would also be found where it began.
        Assert.NotEqual(start, Pose(part));
        // The sun and the clouds swing once there and back, five seconds each way.
        player.Wait(Math.Max(ResultOrnament.MovingSeconds, 2 * 5f) + 1);
        string resting = Pose(part);
        Assert.Equal(start, resting);
        // One match could be a swing passing through its start; the same pose three seconds later
        // shows that it has stopped.
        player.Wait(3);
        Assert.Equal(resting, Pose(part));
    }
}
