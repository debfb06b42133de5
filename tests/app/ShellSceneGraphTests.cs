/*
 * Plays the registered scenes headless and checks where their buttons lead, when the change comes
 * and what the title does on arrival. A test starts a GamePlayer, waits until the sliding buttons
 * have arrived, presses objects by name and steps the engine clock, so expected moments are
 * measured on that clock and not in real time. Presses that took effect are counted through the
 * record of click sounds, which is emptied before the press of interest. The scene and the
 * engine's settings are class-wide state, so the collection attribute keeps these tests from
 * running at the same time as others in that collection.
 */
using Hexhounds.TestSupport;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.App.Tests;

/// <summary>Every way between the twelve scenes, walked through the real scenes with the leaving-button rule.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ShellSceneGraphTests
{
    /// <summary>
    /// Seconds from a leaving press to the scene change, as the tests expect it.
    /// </summary>
    private const double Delay = 0.4;
    /// <summary>
    /// A change can show only after a frame has run, so moments are tested with a margin of one
    /// frame.
    /// </summary>
    private const double Frame = 1.0 / 30.0;
    // Long enough for any screen's buttons to have slid in.
    private const double SlideIn = 0.5;

    /// <summary>
    /// Each row gives the starting scene, the button pressed and the scene expected after the
    /// delay.
    /// </summary>
    [Theory]
    [InlineData("s0_First", "Button_Original", "s1_StartOriginal")]
    [InlineData("s0_First", "Button_Arcade", "s6_Arcade")]
    [InlineData("s0_First", "Button_Original_Rules", "s3_RulesOriginal")]
    [InlineData("s0_First", "Button_Arcade_Rules", "s4_RulesArcade")]
    [InlineData("s3_RulesOriginal", "Button_Back", "s0_First")]
    [InlineData("s4_RulesArcade", "Button_Back", "s0_First")]
    [InlineData("s4_RulesArcade", "Button_Play", "s6_Arcade")]
    [InlineData("s1_StartOriginal", "But_Play", "s5_Original")]
    [InlineData("s6_Arcade", "Button_End_Best", "s11_EndArcade_Best")]
    [InlineData("s6_Arcade", "Button_End", "s2_EndArcade")]
    [InlineData("s5_Original", "Button_NewGame", "s0_First")]
    [InlineData("s6_Arcade", "Button_NewGame", "s0_First")]
    [InlineData("s2_EndArcade", "bt_Play", "s0_First")]
    [InlineData("s7_EndOriginal_Win_B", "Bt_newGame", "s0_First")]
    [InlineData("s8_EndOriginal_Lost_B", "Bt_newGame", "s0_First")]
    [InlineData("s9_EndOriginal_Win_Y", "Bt_newGame", "s0_First")]
    [InlineData("s10_EndOriginal_Lost_Y", "Bt_newGame", "s0_First")]
    [InlineData("s11_EndArcade_Best", "bt_Play", "s0_First")]
    public void A_leaving_button_clicks_once_and_leaves_after_the_delay(string from, string button, string to)
    {
        // No advertisement is ready, so new-game buttons reach the title at once after the delay.
        GamePlayer player = Players.Start(from, ads: AdsMode.None);
        player.Wait(SlideIn);
        Players.ShowButton(player, from, button);
        // Empties the record, so the count below covers only the two presses that follow.
        player.TakePlays(ClipNames.Click);

        player.Click(button);
        // Taken between the two presses, so the delay is measured from the first; a delay
        // restarted by the second press would end later.
        double pressed = player.time;
        player.Click(button);
        Assert.Single(player.TakePlays(ClipNames.Click));

        // Runs to 0.4 - 0.033 = 0.367 s after the first press, less the time the second press has
        // used. The two frames after the first check lead to about 0.433 s, just past the delay.
        player.Wait(pressed + Delay - Frame - player.time);
        Assert.Equal(from, player.scene);
        player.Wait(2 * Frame);
        Assert.Equal(to, player.scene);
    }

    [Fact]
    public void Every_scene_name_of_the_table_is_registered()
    {
        Players.Start();
        // Assert.All would still pass on a shortened table, so the count is fixed separately.
        Assert.Equal(12, SceneNames.All.Count);
        Assert.All(SceneNames.All, name => Assert.True(SceneManager.IsRegistered(name), name));
    }

    [Theory]
    [InlineData("Button_Arcade", "Button_Original_Rules", "s6_Arcade")]
    [InlineData("Button_Original_Rules", "Button_Arcade", "s3_RulesOriginal")]
    [InlineData("Button_Original", "Button_Arcade_Rules", "s1_StartOriginal")]
    public void Of_two_quick_taps_on_two_title_buttons_the_first_wins_with_one_click(string first, string second, string to)
    {
        GamePlayer player = Players.Start();
        player.Wait(SlideIn);
        player.TakePlays(ClipNames.Click);

        player.Click(first);
        // The second press comes at least 0.1 s later, inside the 0.4 s delay, while the first
        // leave is still pending.
        double pressed = player.time;
        player.Wait(0.1);
        player.Click(second);

        AudioPlay click = Assert.Single(player.TakePlays(ClipNames.Click));
        // The single click must be the quiet one-shot at scale 0.3 from the effects source, not
        // just any play of the clip.
        Assert.Equal(0.3f, click.scale);
        Assert.Equal("kitiGarsai", click.source);
        player.Wait(pressed + Delay + Frame - player.time);
        Assert.Equal(to, player.scene);
        // A leave started by the second button would be due within this extra second, so the scene
        // is checked again after it.
        player.Wait(1.0);
        Assert.Equal(to, player.scene);
    }

    [Fact]
    public void A_pending_leave_dies_with_its_scene()
    {
        GamePlayer player = Players.Start();
        player.Wait(SlideIn);
        player.Click("Button_Original");

        // The scene changes under the pending press, before its delay is over.
        SceneManager.LoadScene("s4_RulesArcade");
        // The requested scene becomes the active one when the next frame runs.
        player.Frame();
        Assert.Equal("s4_RulesArcade", player.scene);
        // Two seconds is five times the delay; a leave that outlived its scene would have loaded
        // s1_StartOriginal by then.
        player.Wait(2.0);
        Assert.Equal("s4_RulesArcade", player.scene);
    }

    [Fact]
    public void The_newcomers_path_reaches_the_arcade_and_the_title_buttons_work_again_on_return()
    {
        GamePlayer player = Players.Start();
        (string button, string scene)[] path =
        [
            ("Button_Original_Rules", "s3_RulesOriginal"),
            ("Button_Back", "s0_First"),
            ("Button_Arcade_Rules", "s4_RulesArcade"),
            ("Button_Play", "s6_Arcade"),
        ];
        // Each step presses a button of the scene the step before leads to, so the order of the
        // path matters. The title is visited twice with different buttons, and the record is
        // emptied each time to count one click per step.
        foreach ((string button, string scene) in path)
        {
            player.Wait(SlideIn);
            player.TakePlays(ClipNames.Click);
            player.Click(button);
            Assert.Single(player.TakePlays(ClipNames.Click));
            player.WaitForScene(scene, Delay + 2 * Frame);
        }
    }

    [Fact]
    public void The_title_buttons_slide_in_to_their_places_each_time_the_title_starts()
    {
        GamePlayer player = Players.Start("s3_RulesOriginal");
        player.Wait(SlideIn);
        player.Click("Button_Back");
        player.WaitForScene("s0_First", 1.0);
        // Checked as soon as the title is active, before the slide has had time to bring the
        // button in.
        Assert.True(Rect("Button_Original").anchoredPosition.Y < -1000f, "the button starts beyond the screen");

        // The slide must be over after 0.3 s and one frame; positions are compared to two
        // decimals.
        player.Wait(0.3 + Frame);
        Assert.Equal(-75f, Rect("Button_Original").anchoredPosition.Y, 2);
        Assert.Equal(-75f, Rect("Button_Arcade").anchoredPosition.Y, 2);
        Assert.Equal(-249f, Rect("Button_Original_Rules").anchoredPosition.X, 2);
        Assert.Equal(167f, Rect("Button_Arcade_Rules").anchoredPosition.X, 2);
        Assert.True(Scene_0.galima_spausti);
    }

    [Fact]
    public void The_title_keeps_the_screen_awake_until_focus_is_lost_and_the_rules_leave_the_setting_alone()
    {
        GamePlayer player = Players.Start();
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        player.Frame();
        Assert.Equal(30, Application.targetFrameRate);

        // Losing focus gives the setting back to the system, and regaining it must not claim it
        // again.
        Engine.NotifyFocus(false);
        Engine.NotifyFocus(true);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);

        player.Wait(SlideIn);
        player.Click("Button_Original_Rules");
        player.WaitForScene("s3_RulesOriginal", 1.0);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }

    /// <summary>
    /// Looks the object up on each call, so the rectangle belongs to the scene active at that
    /// moment.
    /// </summary>
    private static RectTransform Rect(string name) => (RectTransform)GameObject.Find(name)!.transform;
}
