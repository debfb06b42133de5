/*
 * Runs KeysOnlySitting in-process, handing it the player's own Do as its driver and "key " plus a
 * name as its way of pressing.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>A whole sitting without a mouse: every screen from the title to Quit answers the keys alone.</summary>
[Collection(GamePlayer.Collection)]
public sealed class KeysOnlySittingTests
{
    [Fact]
    public void A_player_with_only_a_keyboard_plays_a_match_a_rematch_an_arcade_run_and_quits()
    {
        GamePlayer player = Players.Start(ads: AdsMode.Ready);
        var sitting = new KeysOnlySitting(player.Do, name => player.Do("key " + name));

        sitting.PlayUntilQuit();
        // Quit is the sitting's last press, so a few more frames run before its effect is read.
        player.Frames(20);

        Assert.True(Application.isQuitting, "Quit pressed by Enter did not end the game");
        // Reaching Quit does not prove much was played, so these floors fail a match or run that
        // ended almost untouched.
        Assert.True(sitting.originalTurns >= 3, $"only {sitting.originalTurns} turns were played by keys");
        Assert.True(sitting.bonesPut >= 3, $"only {sitting.bonesPut} bones were put down by keys");
        Assert.Equal(0, player.State().GetProperty("errors_total").GetInt64());
    }
}
