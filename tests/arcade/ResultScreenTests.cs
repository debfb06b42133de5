/*
 * Drives the two Arcade result scenes with a scripted player and checks what they show, how their
 * parts move and where their buttons lead. Show is the common start: it stores the two scores,
 * loads the scene and hands back a player already on it. The tests then wait or click, and read
 * texts, positions, clip plays and the current scene. PlayerPrefs, the scene and Arc_Main are
 * static state, and xUnit does not run tests of one collection in parallel.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>The two Arcade result screens: their numbers, their animations, the review prompt, and the way back through the advertisement.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ResultScreenTests
{
    private static GamePlayer Show(string scene, int best, int last, AdsMode ads = AdsMode.None, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        // Starts on the title, so both scores are stored before the result scene loads and reads
        // them.
        GamePlayer player = ArcadeGame.Start(SceneNames.First, ads: ads, platform: platform);
        PlayerPrefs.SetInt("", best);
        PlayerPrefs.SetInt("Arc_last", last);
        SceneManager.LoadScene(scene);
        player.Frame();
        // The load gets two frames to take effect; the waits in the tests count from after them.
        player.Frame();
        Assert.Equal(scene, player.scene);
        return player;
    }

    [Fact]
    public void The_result_without_a_new_best_shows_the_run_and_the_best_and_slides_its_parts_in()
    {
        GamePlayer player = Show(SceneNames.EndArcade, best: 12, last: 7);
        player.Wait(2);
        var texts = player.State().GetProperty("texts");
        Assert.Equal("7", texts.GetProperty("Text_Current").GetString());
        Assert.Equal("12", texts.GetProperty("Text_Best").GetString());
        Assert.Equal(330f, ScreenLayout.Find("bt_Play")!.anchoredPosition.X, 2);
        Assert.Equal(-98f, ScreenLayout.Find("current")!.anchoredPosition.Y, 2);
        Assert.Equal(109f, ScreenLayout.Find("best")!.anchoredPosition.Y, 2);
        Assert.NotEqual(0f, ScreenLayout.Find("kaulas")!.screenAngle);
    }

    [Fact]
    public void The_new_best_shows_on_a_beating_heart()
    {
        GamePlayer player = Show(SceneNames.EndArcadeBest, best: 9, last: 0);
        player.Wait(1);
        Assert.Equal("9", player.State().GetProperty("texts").GetProperty("Text_Best").GetString());
        Assert.Equal(-188f, ScreenLayout.Find("bt_Play")!.anchoredPosition.X, 2);
        Assert.Equal(85f, ScreenLayout.Find("info")!.anchoredPosition.Y, 2);
        // Catches the heart mid-beat, narrower and flatter one second in; a second later its width
        // is back at 1. Other waits would meet another point of the beat.
        Assert.Equal(0.9f, ScreenLayout.Find("sirdele")!.localScale.X, 2);
        Assert.Equal(0.85f, ScreenLayout.Find("sirdele")!.localScale.Y, 2);
        player.Wait(1);
        Assert.Equal(1f, ScreenLayout.Find("sirdele")!.localScale.X, 2);
    }

    /// <summary>
    /// 10 and 11 lie on either side of the limit, and 40 shows that on iOS a higher best makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(10, RuntimePlatform.Desktop, false)]
    [InlineData(11, RuntimePlatform.Desktop, true)]
    [InlineData(11, RuntimePlatform.IOS, false)]
    [InlineData(40, RuntimePlatform.IOS, false)]
    public void A_best_above_10_asks_for_a_review_except_on_iOS(int best, RuntimePlatform platform, bool asked)
    {
        GamePlayer player = Show(SceneNames.EndArcadeBest, best, 0, platform: platform);
        player.Wait(1);
        Assert.Equal(asked, GameObject.Find("IARmanager") != null);
        Assert.Equal(asked, player.State().GetProperty("review").GetBoolean());
    }

    [Theory]
    [InlineData(SceneNames.EndArcade)]
    [InlineData(SceneNames.EndArcadeBest)]
    public void New_game_clicks_once_and_leads_through_the_advertisement_to_the_title(string scene)
    {
        // A best of 5 stays below the rating dialog's limit, so no dialog comes before the button.
        GamePlayer player = Show(scene, best: 5, last: 3, ads: AdsMode.Ready);
        player.Wait(0.6);
        // Takes the clicks recorded so far, so the count below covers only the two presses that
        // follow.
        player.TakePlays(ClipNames.Click);
        player.Click("bt_Play");
        player.Click("bt_Play");
        Assert.Single(player.TakePlays(ClipNames.Click));
        player.WaitUntil(() => player.State().GetProperty("ad").ValueKind != System.Text.Json.JsonValueKind.Null, 1, "the advertisement shows");
        // The result scene must stay loaded while the advertisement shows; the title comes only
        // after it.
        Assert.Equal(scene, player.scene);
        player.WaitForScene(SceneNames.First, 10);
        Assert.Equal(5, PlayerPrefs.GetInt(""));
        Assert.Equal(3, PlayerPrefs.GetInt("Arc_last"));
    }

    /// <summary>
    /// Both scenes with four advertising modes, eight cases: the new run must come even when no
    /// advertisement can be shown.
    /// </summary>
    public static readonly TheoryData<string, AdsMode> RematchCases = new()
    {
        { SceneNames.EndArcade, AdsMode.Ready },
        { SceneNames.EndArcade, AdsMode.None },
        { SceneNames.EndArcade, AdsMode.Error },
        { SceneNames.EndArcade, AdsMode.Fail },
        { SceneNames.EndArcadeBest, AdsMode.Ready },
        { SceneNames.EndArcadeBest, AdsMode.None },
        { SceneNames.EndArcadeBest, AdsMode.Error },
        { SceneNames.EndArcadeBest, AdsMode.Fail },
    };

    [Theory]
    [MemberData(nameof(RematchCases))]
    public void Play_again_goes_through_the_advertisement_straight_into_a_new_run(string scene, AdsMode ads)
    {
        GamePlayer player = Show(scene, best: 5, last: 3, ads: ads);
        player.Wait(0.6);
        player.TakePlays(ClipNames.Click);
        player.Click("Button_Rematch");
        player.Click("Button_Rematch");
        // Play again was pressed first, so this press must neither click nor turn the way to the
        // title.
        player.Click("bt_Play");
        Assert.Single(player.TakePlays(ClipNames.Click));
        if (ads == AdsMode.Ready)
        {
            player.WaitUntil(() => player.State().GetProperty("ad").ValueKind != System.Text.Json.JsonValueKind.Null, 1, "the advertisement shows");
            Assert.Equal(scene, player.scene);
        }
        player.WaitForScene(SceneNames.Arcade, 20);
        // A fresh run: nothing scored, the clock at its start, the tray to come.
        player.Wait(0.5);
        Assert.Equal(0, Arc_Main.points_total);
        Assert.Equal(0f, Arc_Main._rodykles_posukio_kampas);
        Assert.Equal(Arc_Main.StartingPosition(), Arc_Main.pos);
        // Starting the new run must leave both stored scores as they were.
        Assert.Equal(5, PlayerPrefs.GetInt(""));
        Assert.Equal(3, PlayerPrefs.GetInt("Arc_last"));
    }

    /// <summary>
    /// Position, angle and scale as one text, so poses are compared without a tolerance.
    /// </summary>
    private static string Pose(RectTransform part) => $"{part.anchoredPosition}:{part.screenAngle:R}:{part.localScale}";

    /// <summary>The swinging picture moves at first, then comes to rest where it began and stays: a result left open is still.</summary>
    [Theory]
    [InlineData(SceneNames.EndArcade, "kaulas", 12, 7)]
    [InlineData(SceneNames.EndArcadeBest, "sirdele", 9, 0)]
    public void The_picture_swings_a_while_then_rests_where_it_began(string scene, string picture, int best, int last)
    {
        GamePlayer player = Show(scene, best, last);
        RectTransform part = ScreenLayout.Find(picture)!;
        // Taken two frames after the load, this is the pose the picture must come back to exactly.
        string start = Pose(part);
        player.Wait(0.5);
        Assert.NotEqual(start, Pose(part));
        player.Wait(ResultOrnament.MovingSeconds + 1);
        string resting = Pose(part);
        Assert.Equal(start, resting);
        // Three more seconds tell a picture at rest from one just swinging through its starting
        // pose.
        player.Wait(3);
        Assert.Equal(resting, Pose(part));
    }
}
