/*
 * Plays three moves against the computer, takes them back and plays them again, comparing a
 * snapshot of each of the person's turns with the one taken the first time. Undo and redo work on
 * pairs, the person's move and the computer's reply, so checks are made only when the turn is back
 * with the person. The second test branches off after an undo and expects the moves taken back to
 * be dropped.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// Redo, pressed as a player does (its button, Ctrl+Y, Ctrl+Shift+Z): the moves undo took back
/// come again pair by pair, each turn as it was, and a new move forgets what could come again.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class RedoTests
{
    /// <summary>
    /// Waits until the game is at rest and a dog can be pressed. Going on earlier would catch the
    /// computer's reply half done.
    /// </summary>
    private static void UntilPersonsTurn(GamePlayer player) =>
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's next turn");

    private static bool RedoLive() => GameObject.Find(PlayerAids.RedoName)!.GetComponent<Button>()!.isResponding;

    [Theory]
    [InlineData(GameRules.Black, 3, "click")]
    [InlineData(GameRules.Yellow, 4, "key ctrl+y")]
    [InlineData(GameRules.Black, 2, "key ctrl+shift+z")]
    public void Redo_after_undo_brings_back_each_pair_of_moves_as_it_was(string colour, int level, string redo)
    {
        GamePlayer player = Original.StartGame(colour, level: level, seed: 11);
        // Ends with four snapshots: turns[0] before the first move and turns[3] after the third
        // pair. Three undos must therefore lead to turns[0], and the nth redo to turns[n].
        var turns = new List<TurnSnapshot>();
        for (int move = 0; move < 3; move++)
        {
            UntilPersonsTurn(player);
            turns.Add(TurnSnapshot.Of(player));
            player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
            player.Click(Original.Sensitive(player)[^1]);
        }
        UntilPersonsTurn(player);
        turns.Add(TurnSnapshot.Of(player));
        // Copied to an array, because undo and redo change the record afterwards.
        MatchStep[] played = OriginalMatch.record.Steps.ToArray();
        Assert.False(RedoLive(), "redo before anything was taken back");

        for (int back = 0; back < 3; back++)
            player.Click(PlayerAids.UndoName);
        Assert.Equal(turns[0].SettledHearts(), TurnSnapshot.Of(player));

        for (int forward = 1; forward <= 3; forward++)
        {
            Assert.True(RedoLive(), $"redo is not offered with {4 - forward} pairs to play again");
            if (redo == "click")
                player.Click(PlayerAids.RedoName);
            else
                player.Do(redo);
            Assert.Equal(turns[forward].SettledHearts(), TurnSnapshot.Of(player).AssertNoHeart());
        }
        // The same steps in the same order, so redo repeats the computer's old replies rather than
        // new ones.
        Assert.Equal(played, OriginalMatch.record.Steps);
        Assert.False(RedoLive());
        Assert.True(MatchSave.Read(out _) is { } saved && saved.Steps.SequenceEqual(played), "the save does not hold the moves played again");
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void A_new_move_after_undo_forgets_what_could_be_played_again()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 2, seed: 5);
        UntilPersonsTurn(player);
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        player.Click(Original.Sensitive(player)[0]);
        UntilPersonsTurn(player);
        player.Do("key z");
        Assert.True(RedoLive());

        // A pick alone changes nothing; the move does.
        player.Click(Original.Sensitive(player).Last(n => n.StartsWith("dog_")));
        Assert.True(RedoMove.CanRedo);
        player.Click(Original.Sensitive(player)[0]);
        // Emptied by the person's move itself, checked before the computer has replied.
        Assert.Equal(0, OriginalMatch.takenBack.Count);
        UntilPersonsTurn(player);
        Assert.False(RedoLive());
        player.Do("key ctrl+y");
        // Two steps are the new move and its reply. A redo that still worked would have added the
        // old pair.
        Assert.Equal(2, OriginalMatch.record.Count);
    }
}
