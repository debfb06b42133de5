/*
 * Drives a match turn by turn and compares Robot's static position with the one its record leads
 * to. A step is either made whole with Step or in parts, in the order Make, Award, EndTurn, and
 * between Make and EndTurn the match refuses other actions. PickStep chooses moves from the live
 * position, so it must be called when the side to move is settled. Undo moves turns from the
 * record to takenBack, and Redo plays them again from there.
 */
namespace Hexhounds.Rules.Tests;

/// <summary>
/// The match as a game screen plays it: a step made, its points given and its turn ended in
/// parts, and undo and redo, each leaving the game's position where the match's turns lead.
/// </summary>
[Collection(RobotState.Name)]
public sealed class MatchTurnsTests
{
    /// <summary>
    /// The empty record is built first, then the live position is put where it leads.
    /// Robot.winPoints is static and may hold another test's value, so it is set to the record's
    /// own target of 10.
    /// </summary>
    private static Match NewMatch(bool twoPlayers)
    {
        var match = new Match(new MatchRecord(10, 1, GameRules.Black, twoPlayers));
        match.PositionToRecordEnd();
        Robot.winPoints = 10;
        return match;
    }

    // The side to move's first legal step that scores when <paramref name="scoring"/> (a pass for none), else its first one.
    private static MatchStep PickStep(bool scoring)
    {
        var steps = new List<MatchStep>();
        Match.LegalSteps(steps);
        foreach (MatchStep step in steps)
        {
            // Each step is tried on a fresh copy, so its points become known without touching the
            // live board.
            Nodas trial = Robot.nn.Kopija();
            Assert.Null(StepRules.Apply(trial, Robot.moveColor, step, out StepOutcome outcome));
            if (!scoring || outcome.points > 0)
                return step;
        }
        // With scoring false the loop returns at the first step, so steps[0] is reached only with
        // an empty list and throws; such callers need a side that has a step.
        return scoring ? MatchStep.Pass : steps[0];
    }

    /// <summary>
    /// Asks the record in two ways: IsAt, which also takes the side to move, and a comparison with
    /// the board rebuilt from all the turns.
    /// </summary>
    private static bool BoardIsRecordEnd(Match match) =>
        match.record.IsAt(Robot.nn, Robot.moveColor) && match.record.PositionAfter(match.record.Count).board.SameAs(Robot.nn);

    [Fact]
    public void A_step_made_in_parts_scores_only_when_awarded_and_changes_the_turn_only_when_ended()
    {
        Match match = NewMatch(twoPlayers: false);
        // Play first steps until black has a scoring one.
        MatchStep scoring = MatchStep.Pass;
        for (int turn = 0; turn < 40 && scoring.isPass; turn++)
        {
            // The scoring step is only remembered here, not played, so the loop ends with black
            // still to move.
            if (Robot.moveColor == GameRules.Black && PickStep(scoring: true) is { isPass: false } found)
                scoring = found;
            else
                Assert.Null(match.Step(PickStep(scoring: false)));
        }
        Assert.False(scoring.isPass, "no scoring step for black within 40 turns");
        Nodas before = Robot.nn.Kopija();
        int turns = match.record.Count;

        Assert.Null(match.Make(scoring));
        Assert.True(match.StepUnderWay);
        Assert.Equal(scoring.dog, Robot.nn.lastDog);
        // Make moves the dog and records the turn, but the points and the change of side wait for
        // Award and EndTurn.
        Assert.Equal(before.taskai_B, Robot.nn.taskai_B);
        Assert.Equal(GameRules.Black, match.SideToMove);
        Assert.Equal(turns + 1, match.record.Count);
        // Nothing else may happen to the match while its step is under way.
        Assert.Equal("the step before is still under way", match.Make(PickStep(scoring: false)));
        Assert.Equal("the step before is still under way", match.Pass());
        Assert.False(match.Undo());
        Assert.False(match.MustPass);
        // Asks about a white dog other than the one that moved, so the refusal cannot come from
        // the rule against moving the same dog again.
        Assert.False(match.MayMove(scoring.dog == 2 ? 3 : 2));

        Assert.Null(match.Award());
        Assert.Null(match.Award());
        // Award was called twice, yet the points count once: a step worth 3 from a score of 0 must
        // give 3, not 6.
        Assert.Equal(before.taskai_B + Robot.points, Robot.nn.taskai_B);
        Assert.True(Robot.points > 0);
        Assert.Equal(GameRules.Black, match.SideToMove);
        Assert.Null(match.EndTurn());
        Assert.Equal(GameRules.Yellow, match.SideToMove);
        Assert.False(match.StepUnderWay);
        Assert.True(BoardIsRecordEnd(match), "the board is not where the match's turns lead");
        Assert.Equal("no step is under way", match.EndTurn());
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Undo_takes_back_to_the_persons_last_step_and_redo_plays_the_same_turns_again(bool twoPlayers, int turnsPerUndo)
    {
        Match match = NewMatch(twoPlayers);
        var boards = new List<Nodas> { Robot.nn.Kopija() };
        for (int turn = 0; turn < 6; turn++)
        {
            // The person takes a scoring step if there is one and otherwise the first legal one;
            // against the computer, the other side searches for its own.
            if (match.ByPerson(match.SideToMove))
                Assert.Null(match.Step(PickStep(scoring: true) is { isPass: false } scoring ? scoring : PickStep(scoring: false)));
            else
                Assert.Null(match.ComputerTurn(depth: 2));
            boards.Add(Robot.nn.Kopija());
        }
        // Copied to an array because the undos below shorten the record's own list.
        MatchStep[] played = match.record.Steps.ToArray();

        // Against the computer an undo removes its answer and the person's step, so the counts run
        // 4, 2, 0; with two players they run 5 down to 0. Six turns divide evenly either way.
        for (int count = 6 - turnsPerUndo; count >= 0; count -= turnsPerUndo)
        {
            Assert.True(match.Undo());
            Assert.Equal(count, match.record.Count);
            Assert.True(boards[count].SameAs(Robot.nn), $"the board after undo to {count} turns");
            Assert.True(match.ByPerson(match.SideToMove));
        }
        Assert.False(match.Undo());
        // The turns taken back are kept rather than dropped, which is what Redo draws on.
        Assert.Equal(6, match.takenBack.Count);

        for (int count = turnsPerUndo; count <= 6; count += turnsPerUndo)
        {
            // Redo returns how many turns it replayed, matching the size of one undo, and 0 once
            // none are left.
            Assert.Equal(turnsPerUndo, match.Redo());
            Assert.True(boards[count].SameAs(Robot.nn), $"the board after redo to {count} turns");
            Assert.True(BoardIsRecordEnd(match));
        }
        Assert.Equal(0, match.Redo());
        Assert.Equal(played, match.record.Steps);

        // A step made instead of the ones taken back forgets them.
        Assert.True(match.Undo());
        Assert.Null(match.Step(PickStep(scoring: false)));
        // The new step starts another line of play that the old turns no longer fit, so the list
        // must be empty.
        Assert.Equal(0, match.takenBack.Count);
        Assert.Equal(0, match.Redo());
    }
}
