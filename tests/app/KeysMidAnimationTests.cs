using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// Keys pressed while buttons slide in or a screen is leaving: a key presses as a click does, so
/// a leaving screen takes its first press only, with one click, and goes where that press said.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class KeysMidAnimationTests
{
    // No Esc: on the setup and the rules screens it is Back, which leaves by another way.
    private static readonly string[] Mash = ["tab", "enter", "space", "down", "enter", "shift+tab", "right", "space", "enter"];

    [Theory]
    [InlineData("s0_First", new[] { "s1_StartOriginal", "s6_Arcade", "s3_RulesOriginal", "s4_RulesArcade", "s12_Scores" })]
    [InlineData("s3_RulesOriginal", new[] { "s0_First" })]
    [InlineData("s4_RulesArcade", new[] { "s0_First", "s6_Arcade" })]
    [InlineData("s12_Scores", new[] { "s0_First" })]
    public void Keys_mashed_from_the_first_frame_leave_a_screen_once_with_one_click(string scene, string[] ways)
    {
        GamePlayer player = Players.Start(scene, ads: AdsMode.None);
        player.TakePlays(ClipNames.Click);

        // From the very first frame, while the buttons still slide in and on while the screen leaves: a key a frame.
        double start = player.time;
        for (int frame = 0; player.scene == scene && frame < 90; frame++)
            player.Do("key " + Mash[frame % Mash.Length]);
        double left = player.time - start;

        Assert.Contains(player.scene, ways);
        Assert.Single(player.TakePlays(ClipNames.Click));
        Assert.False(Application.isQuitting);
        // Nothing was pressed before the screen had settled.
        Assert.True(left >= KeyFocus.SettleSeconds, $"left after {left:0.00} s");
        Assert.Equal(0, player.State().GetProperty("errors_total").GetInt64());
    }

    [Fact]
    public void Enter_pressed_again_while_a_result_screen_leaves_through_its_advertisement_starts_one_rematch()
    {
        GamePlayer player = Players.Start("s2_EndArcade", ads: AdsMode.Ready);
        player.Wait(1);
        player.Do("key tab");
        for (int tab = 0; tab < 10 && player.State().GetProperty("focus").GetString() != "Button_Rematch"; tab++)
            player.Do("key tab");
        Assert.Equal("Button_Rematch", player.State().GetProperty("focus").GetString());
        player.TakePlays(ClipNames.Click);

        // Enter a frame, through the leaving delay and into the advertisement's first frames.
        var ads = new List<string?>();
        for (int i = 0; i < 20; i++)
        {
            player.Do("key enter");
            ads.Add(Advertisement.showingPlacement);
        }
        player.WaitForScene("s6_Arcade", 30);
        player.Wait(0.5);

        Assert.Single(player.TakePlays(ClipNames.Click));
        // Each Enter that reached an advertisement skipped it: the rewarded one, then the other, then the run.
        Assert.Equal(new[] { "rewardedVideo", "video" }, ads.Where(a => a != null).Distinct());
        Assert.Equal("s6_Arcade", player.scene);
        Assert.Equal(0, player.State().GetProperty("errors_total").GetInt64());
    }

    [Fact]
    public void Keys_mashed_through_the_setup_panels_as_they_slide_in_make_one_choice_each()
    {
        GamePlayer player = Players.Start("s1_StartOriginal", ads: AdsMode.None);
        player.Wait(1);
        // Target, level and colour in a burst, one key a frame, faster than the panels slide.
        foreach (string key in new[] { "tab", "tab", "enter", "enter", "enter", "enter", "enter", "enter", "enter", "enter" })
            player.Do("key " + key);
        player.Wait(3);

        Assert.Equal(0, player.State().GetProperty("errors_total").GetInt64());
        // Wherever the burst stopped, the screen shows one panel and answers the keys on.
        JsonElement panels = player.State().GetProperty("panels");
        int shown = panels.EnumerateObject().Count(p => p.Name.StartsWith("Pn_", StringComparison.Ordinal) && p.Value.GetDouble() >= 0.99);
        Assert.True(player.scene == "s5_Original" || shown == 1, $"{player.scene}: {panels.GetRawText()}");
    }
}
