/*
 * Checks undo by comparing the turn that comes back with a TurnSnapshot taken before the move. A
 * test sets up or starts a game, takes the snapshot, moves, lets UntilPersonsTurn run out the
 * computer's reply, and then undoes. Record equality compares each field of the snapshots, so the
 * board, points, messages, colours and lit objects are all covered at once. Alongside,
 * OriginalMatch.record must shrink by the steps taken back, and OriginalMatch.helped tells whether
 * undo was used.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// Undo, pressed as a player does (its button, Ctrl+Z, Z): the person's last move and the
/// computer's reply are taken back, and the turn that comes back looks and plays as it did.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class UndoTests
{
    /// <summary>Runs frames until it is the person's turn again with nothing moving.</summary>
    private static void UntilPersonsTurn(GamePlayer player) =>
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's next turn");

    /// <summary>
    /// The button is expected to stay in the scene when greyed, so Find must return it and only its
    /// response tells whether undo is on offer.
    /// </summary>
    private static bool UndoLive() => GameObject.Find(PlayerAids.UndoName)!.GetComponent<Button>()!.isResponding;

    [Theory]
    [MemberData(nameof(MoveTimelineTests.Cases), MemberType = typeof(MoveTimelineTests))]
    public void Undo_after_a_scoring_move_and_the_reply_brings_back_the_turn_before(MoveTimelineTests.Case c)
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        Original.PlaceAndRestartTurn(c.dogs);
        player.Frame();
        // Taken a frame after the dogs are placed, so that the display has caught up with the new
        // position.
        TurnSnapshot before = TurnSnapshot.Of(player);

        Original.Move(player, c.dog, c.direction);
        Assert.False(UndoMove.CanUndo, "undo while the person's dog walks");
        UntilPersonsTurn(player);
        Assert.Equal(c.points, Robot.nn.taskai_B);
        // One step for the person and one for the computer; a single undo has to remove both.
        Assert.Equal(2, OriginalMatch.record.Count);
        Assert.True(UndoLive());

        player.Click(PlayerAids.UndoName);
        // Hearts are checked first and by themselves, so a heart that rises again fails with a
        // clear cause rather than inside a long snapshot comparison.
        Assert.Equal(before, TurnSnapshot.Of(player).AssertNoHeart());
        Assert.Equal(0, OriginalMatch.record.Count);
        Assert.True(OriginalMatch.helped);
        // The turn that came back plays: the same move scores the same again.
        Original.Move(player, c.dog, c.direction);
        // Robot.points holds the score of the move just made. The side's total would be too early
        // to read here, since points reach it only when the hearts show.
        Assert.Equal(c.points, Robot.points);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void Undo_after_moving_a_white_dog_takes_back_its_message_and_its_colour()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        // Only the layout and the direction of the first case are used; the dog moved is number 2,
        // a white one, in place of the case's own.
        MoveTimelineTests.Case plain = ((IEnumerable<object[]>)MoveTimelineTests.Cases).Select(row => (MoveTimelineTests.Case)row[0]).First();
        Original.PlaceAndRestartTurn(plain.dogs);
        player.Frame();
        TurnSnapshot before = TurnSnapshot.Of(player);

        Original.Move(player, 2, plain.direction);
        Assert.Equal(AllDogs.WhiteDogMessage, Original.Message);
        player.WaitUntil(() => MainOriginal.moveWho == MainOriginal.Computer, 10, "the computer's turn");
        // The cell under the white dog's head takes the colour of the side that moved it. The
        // snapshot holds the cells' colours, so undo must clear this too.
        Assert.Equal(AllHexes.hex_col_black, AllHexes.ColourOf(Robot.nn.p1[2]));
        Assert.False(UndoLive());
        // The key must be ignored as the button is: if it took the move back, the turn would no
        // longer be the computer's.
        player.Do("key ctrl+z");
        Assert.Equal(MainOriginal.Computer, MainOriginal.moveWho);

        UntilPersonsTurn(player);
        player.Do("key ctrl+z");
        Assert.Equal(before, TurnSnapshot.Of(player));
        Assert.Equal(MainOriginal.YourTurn, Original.Message);
    }

    [Fact]
    public void Undo_after_the_computer_passed_takes_back_the_persons_move_and_the_pass()
    {
        // After black's dog 4 steps, yellow's dogs and the white dogs are still boxed in: yellow passes.
        (int, int, int)[] yellowBoxedIn = [(3, 8, 4), (1, 5, 3), (7, 13, 4), (4, 9, 4), (12, 11, 0), (2, 6, 3)];
        GamePlayer player = Original.StartGame(GameRules.Black);
        Original.PlaceAndRestartTurn(yellowBoxedIn);
        player.Frame();
        TurnSnapshot before = TurnSnapshot.Of(player);

        Original.Move(player, 4, 2);
        player.WaitUntil(() => Original.Message == MainOriginal.YellowPasses, 10, "yellow's pass");
        Assert.False(UndoLive());
        UntilPersonsTurn(player);
        // A pass is a step of its own in the record, so one undo has to take two entries back
        // here, even though only one dog moved.
        Assert.Equal(new[] { new MatchStep(4, 18, 2), MatchStep.Pass }, OriginalMatch.record.Steps);

        player.Do("key z");
        Assert.Equal(before, TurnSnapshot.Of(player));
        Assert.Empty(OriginalMatch.record.Steps);
        Assert.False(UndoLive());
    }

    [Theory]
    [InlineData(GameRules.Black, 3)]
    [InlineData(GameRules.Yellow, 4)]
    public void Repeated_undo_goes_back_pair_by_pair_to_the_first_turn_of_the_person(string colour, int level)
    {
        GamePlayer player = Original.StartGame(colour, level: level, seed: 7);
        // Both lists share an index, one entry for each of the person's turns. For black the first
        // count is 0; for yellow it is not, because the computer opens the game as black.
        var turns = new List<TurnSnapshot>();
        var counts = new List<int>();
        for (int move = 0; move < 4; move++)
        {
            UntilPersonsTurn(player);
            turns.Add(TurnSnapshot.Of(player));
            counts.Add(OriginalMatch.record.Count);
            string dog = Original.Sensitive(player).First(n => n.StartsWith("dog_"));
            player.Click(dog);
            player.Click(Original.Sensitive(player)[0]);
        }
        UntilPersonsTurn(player);

        // Runs from the latest turn to the first, so each click must land on exactly the snapshot
        // one pair earlier.
        for (int back = turns.Count - 1; back >= 0; back--)
        {
            Assert.True(UndoLive(), $"undo is not offered with {back + 1} moves to take back");
            player.Click(PlayerAids.UndoName);
            // The stored snapshot may have caught hearts still rising from the reply before it,
            // while a turn brought back shows none; the stored one is therefore settled before
            // comparing.
            Assert.Equal(turns[back].SettledHearts(), TurnSnapshot.Of(player).AssertNoHeart());
            Assert.Equal(counts[back], OriginalMatch.record.Count);
        }
        // At the person's first turn there is nothing left to take back; the button stays, greyed.
        Assert.False(UndoLive());
        Assert.True(GameObject.Find(PlayerAids.UndoName)!.activeInHierarchy);
        // With yellow the computer's opening move is still in the record at this point, and the
        // key must not take that back either.
        player.Do("key ctrl+z");
        Assert.Equal(turns[0].SettledHearts(), TurnSnapshot.Of(player));
        // The depth the computer plays at is the one of that moment: levels 3 and 4 search deeper only after the first arrival.
        Assert.Equal(colour == GameRules.Black ? 5 : 8, Robot.max_gylis);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void Undo_after_picking_a_dog_takes_back_the_pick_only()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        // Taken before the pick, with no move made, so undo has only the pick to clear.
        TurnSnapshot before = TurnSnapshot.Of(player);
        player.Click("dog_4");
        Assert.Equal(CanvasOriginal.ClickHex, Original.Message);
        Assert.True(UndoLive());

        player.Click(PlayerAids.UndoName);
        Assert.Equal(before, TurnSnapshot.Of(player));
        player.Click("dog_5");
        Assert.Equal(5, iDog.PickedDog);
        // No dog is withheld, so the pick that was undone has not been counted as a move.
        Assert.Equal(-1, Robot.nn.lastDog);
    }

    [Fact]
    public void Undo_is_greyed_and_does_nothing_while_the_computer_thinks_and_walks()
    {
        // Playing yellow gives the computer the first move, so it is thinking as soon as the game
        // starts.
        GamePlayer player = Original.StartGame(GameRules.Yellow);
        Assert.False(UndoLive());
        player.Do("key ctrl+z");
        player.Do("key z");
        // A value of zero or more means a walk is under way, which makes this the second phase to
        // test after the thinking.
        player.WaitUntil(() => MainOriginal.skait >= 0, 3, "the computer's walk");
        Assert.False(UndoLive());
        int turns = OriginalMatch.record.Count;
        player.Do("key ctrl+z");
        Assert.Equal(turns, OriginalMatch.record.Count);
        Assert.Equal(MainOriginal.Computer, MainOriginal.moveWho);
        Assert.False(OriginalMatch.helped);
    }

    [Fact]
    public void With_the_menu_over_the_board_undo_and_hint_are_greyed_and_answer_again_once_it_closes()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, seed: 4);
        // One pair of moves is played first; otherwise undo would be greyed for want of anything
        // to take back and the menu's effect could not be seen.
        player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
        player.Click(Original.Sensitive(player)[0]);
        UntilPersonsTurn(player);
        int turns = OriginalMatch.record.Count;
        Assert.True(UndoLive() && HintLive());
        (string, string) liveFaces = (Face(PlayerAids.UndoName), Face(PlayerAids.HintName));

        // Each action both opens and closes the menu, which is why the same string is sent again
        // at the end of the round.
        foreach (string open in new[] { "click Button_Menu", "key escape" })
        {
            player.Do(open);
            player.Frame();
            Assert.False(UndoLive() || HintLive(), $"undo or hint still live over the menu opened by {open}");
            Assert.NotEqual(liveFaces, (Face(PlayerAids.UndoName), Face(PlayerAids.HintName)));
            // Buttons and keys are both tried, and the checks that follow look for any trace: a
            // shorter record, a shown hint or the helped flag.
            player.Try("click " + PlayerAids.UndoName);
            player.Try("click " + PlayerAids.HintName);
            player.Do("key ctrl+z");
            player.Do("key h");
            Assert.Equal(turns, OriginalMatch.record.Count);
            Assert.Null(MoveHint.ShownAsView());
            Assert.False(OriginalMatch.helped);
            player.Do(open);
            player.Frame();
            Assert.True(UndoLive() && HintLive(), $"undo or hint still greyed after the menu opened by {open} closed");
            Assert.Equal(liveFaces, (Face(PlayerAids.UndoName), Face(PlayerAids.HintName)));
        }

        player.Click(PlayerAids.UndoName);
        // The undo after the menu closes removes the person's step and the reply, from 2 steps
        // down to 0 if neither side passed.
        Assert.Equal(turns - 2, OriginalMatch.record.Count);
    }

    private static bool HintLive() => GameObject.Find(PlayerAids.HintName)!.GetComponent<Button>()!.isResponding;

    /// <summary>
    /// The image's colour as text, so the greyed look can be told from the live one and compared
    /// after the menu closes.
    /// </summary>
    private static string Face(string button) => GameObject.Find(button)!.GetComponent<Image>()!.color.ToHex();
}
