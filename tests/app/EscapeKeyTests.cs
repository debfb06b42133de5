/*
 * Plays a scene through GamePlayer, presses Escape twice and checks the scene reached and the
 * number of click sounds.
 */
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>Escape through the driver: the rules screens' way back; the title ignores it.</summary>
[Collection(GamePlayer.Collection)]
public sealed class EscapeKeyTests
{
    [Theory]
    [InlineData("s3_RulesOriginal", "s0_First")]
    [InlineData("s4_RulesArcade", "s0_First")]
    [InlineData("s0_First", "s0_First")]
    public void Escape_on_a_screen_leads_where_its_back_button_does(string scene, string expected)
    {
        GamePlayer player = Players.Start(scene);
        player.Wait(1);
        // Takes the plays so far, so the final count covers only the Escape presses.
        player.TakePlays("click");

        // The second press follows without a wait and must not add a second click.
        player.Do("key escape");
        player.Do("key escape");
        player.Wait(0.6);

        Assert.Equal(expected, player.scene);
        Assert.Equal(scene == expected ? 0 : 1, player.TakePlays("click").Count);
    }
}
