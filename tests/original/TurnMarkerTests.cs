/*
 * Plays a few turns and checks, at each one, which points card carries the ring and what words
 * stand on both cards. Marks reads the four values in one go, and the tests compare them with what
 * Robot.moveColor says the side to move is. The last test sets the winner by hand, so the end of a
 * game is reached without playing one.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>The points card of the side to move is ringed and says so, with the info panel open or closed.</summary>
[Collection(GamePlayer.Collection)]
public sealed class TurnMarkerTests
{
    /// <summary>
    /// A ring counts as shown when GameObject.Find returns it, while the words come from the
    /// state's texts.
    /// </summary>
    private static (bool black, bool yellow, string blackWho, string yellowWho) Marks(GamePlayer player)
    {
        JsonElement texts = player.State().GetProperty("texts");
        return (GameObject.Find("Text_Points_B_turn") != null, GameObject.Find("Text_Points_R_turn") != null,
            texts.GetProperty("Text_Points_B_who").GetString()!, texts.GetProperty("Text_Points_R_who").GetString()!);
    }

    [Theory]
    [InlineData(GameRules.Black)]
    [InlineData(GameRules.Yellow)]
    public void The_side_to_move_is_ringed_and_named_through_the_turns_with_the_info_panel_closed(string colour)
    {
        GamePlayer player = Original.StartGame(colour, seed: 3);
        player.Click("Button_Info");
        Assert.False(Original.PanelShown("PanelInfo"));
        bool humanBlack = colour == GameRules.Black;
        // The wording depends on who plays the side as well as on whose turn it is: with a human
        // on black, black reads "your move" or "you", and yellow "its move" or "computer".
        string blackWho(bool toMove) => humanBlack ? (toMove ? "your move" : "you") : (toMove ? "its move" : "computer");
        string yellowWho(bool toMove) => humanBlack ? (toMove ? "its move" : "computer") : (toMove ? "your move" : "you");

        // Black moves first, whoever plays it.
        Assert.Equal((true, false, blackWho(true), yellowWho(false)), Marks(player));

        for (int turn = 0; turn < 4; turn++)
        {
            // Kept before the move, because the wait below needs the old side to notice that the
            // turn has passed.
            string side = Robot.moveColor;
            if (MainOriginal.moveWho == MainOriginal.Human)
            {
                string dog = Original.Sensitive(player).First(n => n.StartsWith("dog_", StringComparison.Ordinal));
                player.Click(dog);
                player.Click(Original.Sensitive(player)[0]);
            }
            // The mark stays on the mover while its move is shown, then goes over with the turn.
            player.Frame();
            Assert.Equal(side == GameRules.Black, Marks(player).black);
            // A winner also ends the wait, since the turn need not pass once the game is decided.
            player.WaitUntil(() => Robot.moveColor != side || MainOriginal.winner.Length > 0, 30, "the turn passes");
            player.Frame();
            bool blackToMove = Robot.moveColor == GameRules.Black;
            Assert.Equal((blackToMove, !blackToMove, blackWho(blackToMove), yellowWho(!blackToMove)), Marks(player));
        }
    }

    [Fact]
    public void Once_the_game_is_over_no_side_is_marked()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        MainOriginal.winner = GameRules.Black;
        player.Frame();
        Assert.Equal((false, false, "you", "computer"), Marks(player));
    }
}
