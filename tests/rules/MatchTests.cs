/*
 * Plays matches through Match and checks turns, passes, refusals and the end of the game. Match
 * works on the static Robot.nn, so the tests read the board there, copy it before a call that must
 * change nothing, and may not run beside other users of Robot. Turn calls return null when they
 * succeed and a message when refused, which is why so many checks are for null.
 */
namespace Hexhounds.Rules.Tests;

[Collection(RobotState.Name)]
public sealed class MatchTests
{
    // Yellow's dogs and both white ones are boxed in, and black's dog 4 has just moved: yellow must pass.
    private const string YellowBoxedIn = "3,8,4;1,5,3;7,13,4;4,9,4;12,11,0;2,6,3";

    /// <summary>
    /// Builds a position from text, which holds only the dogs; points and last mover are added
    /// after parsing. A lastDog of -1 withholds no dog, and text that cannot be read throws with
    /// the parser's message.
    /// </summary>
    internal static Nodas Position(string dogs, int black = 0, int yellow = 0, int lastDog = -1)
    {
        Nodas position = PositionCheck.ParseDogs(dogs, out string error) ?? throw new ArgumentException(error);
        position.taskai_B = black;
        position.taskai_R = yellow;
        position.lastDog = lastDog;
        return position;
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 5, 7)]
    [InlineData(4, 6, 8)]
    public void The_levels_search_1_2_5_then_7_and_6_then_8_plies(int level, int first, int after)
    {
        Assert.True(Match.IsLevel(level));
        Assert.Equal(first, Match.Depth(level, firstMoveMade: false));
        Assert.Equal(after, Match.Depth(level, firstMoveMade: true));
        // Deepens must be true exactly when the two depths differ: false for level 2 with 2 and 2,
        // true for level 3 with 5 and 7.
        Assert.Equal(first != after, Match.Deepens(level));
    }

    [Fact]
    public void A_side_with_no_step_passes_and_nothing_is_withheld_from_the_other()
    {
        var match = new Match(Position(YellowBoxedIn, lastDog: 4), GameRules.Yellow, 10, new Random(1));

        Assert.Null(match.ComputerTurn(depth: 2));

        Assert.Null(match.result);
        // Moves counts steps and not passes, so it stays at 0 although the record gains an entry.
        Assert.Equal(0, match.Moves);
        Assert.Equal(-1, Robot.nn.lastDog);
        Assert.Equal(GameRules.Black, match.SideToMove);
        Assert.True(Assert.Single(match.record.Steps).isPass);
        // Black may now move dog 4 again, and does something.
        Assert.Equal("b may not pass: it has a step", match.Pass());
        Assert.Null(match.ComputerTurn(depth: 2));
        Assert.Equal(1, match.Moves);
        Assert.Equal(GameRules.Yellow, match.SideToMove);
    }

    [Fact]
    public void The_first_side_at_the_target_wins_and_the_match_takes_no_more_turns()
    {
        // Black at 9 of 10: its first scoring step ends the match.
        var match = new Match(Position("8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4", black: 9), GameRules.Black, 10, new Random(3));
        string? fault = null;
        // Stops at a result, at the first refused turn or after 200 moves; the asserts below then
        // tell which it was.
        while (match.result == null && match.Moves < 200 && fault == null)
            fault = match.ComputerTurn(depth: 2);

        Assert.Null(fault);
        Assert.NotNull(match.result);
        Assert.False(match.result!.onPoints);
        Assert.Equal(GameRules.winner(), match.result.winner);
        // Copied after the end, so that the two refused turns can be shown to leave the final
        // board alone.
        var board = Robot.nn.Kopija();
        Assert.Equal("the match is over", match.ComputerTurn(depth: 2));
        Assert.Equal("the match is over", match.Step(2, 18, 0));
        Assert.True(board.SameAs(Robot.nn));
    }

    [Fact]
    public void A_step_the_rules_refuse_changes_nothing()
    {
        var match = new Match(10, new Random(1));
        Nodas before = Robot.nn.Kopija();

        Assert.Equal("dog 0 may not move now", match.Step(0, 13, 2)); // yellow's dog on black's turn
        Assert.Equal("dog 2 cannot step into 19", match.Step(2, 19, 0)); // not the cell in that direction

        Assert.True(before.SameAs(Robot.nn));
        Assert.Empty(match.record.Steps);
        // The same side can still make a legal step, so the refusals above did not cost it the
        // turn.
        Assert.Null(match.Step(2, 18, 0));
        Assert.Equal(new MatchStep(2, 18, 0), Assert.Single(match.record.Steps));
        Assert.Equal(GameRules.Yellow, match.SideToMove);
    }

    [Theory]
    [InlineData(4, 1, 10, 7)]
    [InlineData(2, 3, 20, 2)]
    public void A_whole_game_keeps_its_record_and_the_computers_position_alike(int black, int yellow, int win, int seed)
    {
        var match = new Match(win, new Random(seed));
        while (match.result == null)
        {
            int level = match.SideToMove == GameRules.Black ? black : yellow;
            // The search depth depends on whether a step has been made: at level 4 the opening
            // turn looks 6 plies ahead and later ones 8.
            Assert.Null(match.ComputerTurn(Match.Depth(level, match.Moves > 0)));
            // The winning turn leaves match.SideToMove on the winner, while the record has already
            // passed to the other side. The side is therefore flipped once there is a result.
            Assert.True(match.record.IsAt(Robot.nn, match.result == null ? match.SideToMove : GameRules.otherSide(match.SideToMove)), $"after {match.Moves} moves");
        }
        Nodas end = match.record.PositionAfter(match.record.Count).board;
        // One side has reached the target by now, so if it is not black it must be yellow.
        Assert.Equal(match.result!.winner, end.taskai_B >= win ? GameRules.Black : GameRules.Yellow);
    }
}
