using Hexhounds.App.Scenes;
using Hexhounds.App.Window;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The desktop is kept awake exactly while the game's scenes ask for it, as the window sees them frame by frame.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ScreenAwakeTests
{
    private sealed class DesktopLog : IScreenAwake
    {
        public readonly List<string> calls = new();

        public bool KeepAwake()
        {
            calls.Add("keep awake");
            return true;
        }

        public void LetSleep() => calls.Add("let sleep");
    }

    [Fact]
    public void Awake_exactly_while_the_setting_is_never_sleep_and_the_window_has_focus_and_given_back_when_the_game_ends()
    {
        var desktop = new DesktopLog();
        var keeper = new ScreenAwakeKeeper(desktop);
        // The window asks after every frame, as its own loop does.
        GamePlayer player = GamePlayer.Start("s1_StartOriginal", ads: AdsMode.None, register: SceneCatalog.RegisterAll,
            makeHost: o => new ObservedHost(o, frameEnded: () => keeper.Update(Screen.sleepTimeout, Application.isFocused)));
        player.Wait(0.5);
        Assert.Empty(desktop.calls); // the setup screen leaves the desktop's own setting

        SceneManager.LoadScene("s0_First");
        player.Wait(1);
        Assert.Equal(["keep awake"], desktop.calls);
        player.Click("Button_Original_Rules");
        player.WaitForScene("s3_RulesOriginal", 2);
        player.Wait(0.5);
        Assert.Equal(["keep awake"], desktop.calls); // the rules screen leaves it as it was

        // Unfocused, the desktop gets its sleep back; the rules screen left the setting at "never sleep", so focus takes it again.
        Engine.NotifyFocus(false);
        player.Wait(0.2);
        Assert.Equal(["keep awake", "let sleep"], desktop.calls);
        Engine.NotifyFocus(true);
        player.Wait(0.2);
        Assert.Equal(["keep awake", "let sleep", "keep awake"], desktop.calls);

        // A game scene puts the setting back to the system's when focus goes, and it stays so.
        SceneManager.LoadScene("s6_Arcade");
        player.Wait(0.5);
        Engine.NotifyFocus(false);
        player.Wait(0.2);
        Engine.NotifyFocus(true);
        player.Wait(0.2);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Assert.Equal(["keep awake", "let sleep", "keep awake", "let sleep"], desktop.calls);
        SceneManager.LoadScene("s11_EndArcade_Best");
        player.WaitForScene("s11_EndArcade_Best", 2);
        player.Wait(0.5);
        Assert.True(keeper.isKeepingAwake);

        keeper.End();
        Assert.Equal(["keep awake", "let sleep", "keep awake", "let sleep", "keep awake", "let sleep"], desktop.calls);
    }

    [WindowFact]
    public void The_screensaver_suspend_is_made_against_the_x_server_without_error()
    {
        using var x11 = new X11ScreenAwake(Hexhounds.TestSupport.TestDisplay.ForThisProcess());
        Assert.True(x11.isAvailable, "the display has no screensaver extension");
        Assert.True(x11.KeepAwake());
        x11.LetSleep();
        Assert.True(x11.KeepAwake());
        x11.LetSleep();
    }
}
