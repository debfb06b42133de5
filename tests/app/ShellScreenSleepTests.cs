/*
 * Loads each of the twelve scenes from the rules screen and reads the engine's sleep setting after
 * one frame. Screens that keep the device awake are then taken through a loss and return of focus.
 */
using Hexhounds.TestSupport;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>Which screens keep the device awake: the title, both games and every result screen; the setup and rules screens leave the setting as they find it.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ShellScreenSleepTests
{
    [Theory]
    [InlineData("s0_First", true)]
    [InlineData("s5_Original", true)]
    [InlineData("s6_Arcade", true)]
    [InlineData("s2_EndArcade", true)]
    [InlineData("s7_EndOriginal_Win_B", true)]
    [InlineData("s8_EndOriginal_Lost_B", true)]
    [InlineData("s9_EndOriginal_Win_Y", true)]
    [InlineData("s10_EndOriginal_Lost_Y", true)]
    [InlineData("s11_EndArcade_Best", true)]
    [InlineData("s1_StartOriginal", false)]
    [InlineData("s3_RulesOriginal", false)]
    [InlineData("s4_RulesArcade", false)]
    public void A_screen_keeps_the_device_awake_from_its_start_until_focus_is_lost(string scene, bool keepsAwake)
    {
        GamePlayer player = Players.Start("s3_RulesOriginal");
        player.Frame();
        // Puts the setting in a known state, so a NeverSleep seen later must come from the scene
        // being loaded.
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        SceneManager.LoadScene(scene);
        player.Frame();
        Assert.Equal(scene, player.scene);
        Assert.Equal(keepsAwake ? SleepTimeout.NeverSleep : SleepTimeout.SystemSetting, Screen.sleepTimeout);

        // The other screens never claimed the setting, so there is nothing for focus to release.
        if (!keepsAwake)
            return;
        // Gaining focus without a loss before it must change nothing.
        Engine.NotifyFocus(true);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
        Engine.NotifyFocus(false);
        Engine.NotifyFocus(true);
        // Half a second of frames would reveal a scene that claims the setting again while it
        // runs.
        player.Wait(0.5);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
    }
}
