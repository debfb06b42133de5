/*
 * Checks that a match record can stand in for the game it came from: replaying its turns rebuilds
 * the positions, and turns that break the rules are refused. PlayAndRecord plays a real game and
 * returns the record beside snapshots of the board, which two tests then hold against
 * PositionAfter. The other tests build records by hand, or feed codes and JSON text to the
 * readers. Since the played games go through the static Robot.nn, the class joins the collection
 * that is not run in parallel.
 */
namespace Hexhounds.Rules.Tests;

[Collection(RobotState.Name)]
public sealed class MatchRecordTests
{
    /// <summary>
    /// Plays a game of the computer against itself on the class-wide position, the way the tools
    /// do, and records its turns; returns the record and the position after every turn.
    /// </summary>
    private static (MatchRecord record, List<Nodas> boards) PlayAndRecord(int seed, int depth, int win)
    {
        // The match has to exist before the first snapshot is taken, because boards[0] is compared
        // later with PositionAfter(0).
        var match = new Match(win, new Random(seed), level: 2);
        var boards = new List<Nodas> { Robot.nn.Kopija() };
        // The cap of 400 turns keeps a game without a result from looping on. The caller then
        // notices, as neither side has reached the target.
        for (int turn = 0; turn < 400 && match.result == null; turn++)
        {
            Assert.Null(match.ComputerTurn(depth));
            // Robot.nn changes with the turns, so a copy is stored; boards[n] is the position
            // after n turns, passes included.
            boards.Add(Robot.nn.Kopija());
        }
        return (match.record, boards);
    }

    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(2, 2, 20)]
    [InlineData(3, 1, 20)]
    public void Every_position_of_a_game_is_rebuilt_from_its_turns(int seed, int depth, int win)
    {
        (MatchRecord record, List<Nodas> boards) = PlayAndRecord(seed, depth, win);
        // A game of a few turns would prove little, so the seed and depth must give more than ten.
        Assert.True(record.Count > 10);
        for (int i = 0; i < boards.Count; i++)
        {
            // The index runs from 0, the position before any turn, up to record.Count, as boards
            // holds one entry more than there are turns.
            MatchPosition position = record.PositionAfter(i);
            Assert.True(position.board.SameAs(boards[i]), $"the position after {i} turns differs");
            Assert.Equal(record.SideOf(i), position.sideToMove);
        }
        // The expression is empty when neither side has the target points, so this fails for a
        // game that stopped at the turn cap.
        Assert.NotEqual("", boards[^1].taskai_B >= win ? "b" : boards[^1].taskai_R >= win ? "r" : "");

        // ToJson returns null for a record that does not begin at the start position; this one
        // does, so the text can be read straight back.
        MatchRecord? again = MatchRecord.Parse(record.ToJson()!, out string error);
        Assert.True(again != null, error);
        Assert.Equal(record.Steps, again!.Steps);
        // Level 2 was passed to the match in PlayAndRecord, while the human side "b" is what the
        // match gives its record when none is named.
        Assert.Equal((win, 2, "b"), (again.winPoints, again.level, again.humanSide));
        Assert.True(again.PositionAfter(again.Count).board.SameAs(boards[^1]));
    }

    [Fact]
    public void Taking_turns_back_gives_the_earlier_position_and_the_record_goes_on_from_there()
    {
        (MatchRecord record, List<Nodas> boards) = PlayAndRecord(4, 2, 20);
        int total = record.Count;
        // This step leads from boards[6] to boards[7]. It is fetched before the cut because
        // TruncateTo(6) keeps only Steps[0] to Steps[5].
        MatchStep next = record.Steps[6];
        record.TruncateTo(6);
        Assert.Equal(6, record.Count);
        Assert.True(record.PositionAfter(6).board.SameAs(boards[6]));
        Assert.True(record.IsAt(boards[6], record.SideOf(6)));
        // The side is right and the board is one turn too late, so the refusal shows that IsAt
        // looks at the board as well as the side.
        Assert.False(record.IsAt(boards[7], record.SideOf(6)));
        Assert.True(record.TryAdd(next));
        Assert.True(record.IsAt(boards[7], record.SideOf(7)));
        Assert.True(record.PositionAfter(7).board.SameAs(boards[7]));
        // With more than seven turns played, the cut removed further turns besides the one put
        // back.
        Assert.True(total > 7);
    }

    [Theory]
    [InlineData(2, 18, 0, true)]    // black's white dog, a free cell in front of its head
    [InlineData(4, 12, 1, true)]    // black's own dog
    [InlineData(0, 12, 1, false)]   // a yellow dog on black's turn
    [InlineData(2, 19, 0, false)]   // not the cell in that direction
    [InlineData(2, 18, 6, false)]   // no such direction
    [InlineData(6, 18, 0, false)]   // no such dog
    [InlineData(-1, 0, 0, false)]   // a pass while black has steps
    public void The_first_turn_is_taken_only_when_the_rules_allow_it(int dog, int cell, int direction, bool allowed)
    {
        // Black moves first here. Dog 2 has its head on 17, so direction 0 leads to 18, whereas 19
        // lies on the far side of the centre.
        var record = new MatchRecord(10, 1, GameRules.Black);
        Assert.Equal(allowed, record.TryAdd(new MatchStep(dog, cell, direction)));
        // A refused step must leave no trace, so the count stays at 0.
        Assert.Equal(allowed ? 1 : 0, record.Count);
    }

    [Fact]
    public void A_white_dog_just_moved_is_withheld_from_the_other_side()
    {
        var record = new MatchRecord(10, 1, GameRules.Black);
        Assert.True(record.TryAdd(new MatchStep(2, 18, 0)));
        Nodas after = record.PositionAfter(1).board;
        // Looks for an empty cell beside the head's new place. The test c >= 1 comes first because
        // only board cells may be used as an index into pos.
        int free = Enumerable.Range(0, 6).Select(d => BoardTables.Neighbour[after.p1[2], d]).First(c => c >= 1 && after.pos[c] == 0);
        int direction = Enumerable.Range(0, 6).First(d => BoardTables.Neighbour[after.p1[2], d] == free);
        // Yellow may move the white dogs 2 and 3, and the cell is free and fits the direction, so
        // the refusal comes from dog 2 having just moved.
        Assert.False(record.TryAdd(new MatchStep(2, free, direction)));
        // The refused step did not use up yellow's turn.
        Assert.Equal(GameRules.Yellow, record.SideToMove);
    }

    [Fact]
    public void A_step_kept_as_a_number_reads_back_and_numbers_of_no_step_are_refused()
    {
        for (int dog = 0; dog < 6; dog++)
            for (int cell = 1; cell <= 36; cell++)
                for (int direction = 0; direction < 6; direction++)
                {
                    // All 6 * 36 * 6 = 1296 combinations go through the code and back, whether or
                    // not a game could reach them.
                    var step = new MatchStep(dog, cell, direction);
                    Assert.True(MatchStep.TryFromCode(step.Code, out MatchStep back));
                    Assert.Equal(step, back);
                }
        // Zero is the code of a pass, so no real step may have it.
        Assert.True(MatchStep.TryFromCode(0, out MatchStep pass) && pass.isPass);
        // Numbers outside the range of codes, down to the extremes of int, must give false and not
        // throw.
        foreach (int bad in new[] { -1, 5, 999, 1006, 1370, 7011, int.MaxValue, int.MinValue })
            Assert.False(MatchStep.TryFromCode(bad, out _), $"{bad} read as a step");
    }

    [Theory]
    [InlineData("", "not a match record")]
    [InlineData("[]", "no \"format\"")]
    [InlineData("{\"format\":\"hexhounds-prefs\",\"version\":1}", "no \"format\"")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":2,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":[]}", "another version")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":0,\"level\":1,\"human\":\"b\",\"steps\":[]}", "target")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":5,\"human\":\"b\",\"steps\":[]}", "level")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":1,\"human\":\"w\",\"steps\":[]}", "human")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":{}}", "list")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":[[2,18]]}", "step 1 is not")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":[[2,18,0],[2,13,1]]}", "step 2")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":[[-1]]}", "passed although")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":[[2,18,0.5]]}", "step 1 is not")]
    [InlineData("{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":1,\"human\":\"b\",\"steps\":[[[[[[[[[[1]]]]]]]]]]}", "not a match record")]
    public void A_damaged_record_names_its_fault(string json, string fault)
    {
        // Parse checks more than the JSON's form: it also tries the steps by the rules. In the
        // "step 2" case the first step is legal, and the second moves dog 2 again straight after
        // it; in the [-1] case black passes with steps at hand.
        Assert.Null(MatchRecord.Parse(json, out string error));
        Assert.Contains(fault, error);
    }

    [Fact]
    public void A_match_from_a_position_set_up_by_hand_goes_on_from_it_with_its_side_to_move()
    {
        // Each group is head, tail and facing for dogs 0 to 5. The head on 1, for instance,
        // touches only 2, 5 and 6, which are all occupied.
        Nodas start = PositionCheck.ParseDogs("3,8,4;1,5,3;7,13,4;4,9,4;12,11,0;2,6,3", out _)!;
        // The text holds no last mover, so it is set separately; it must be set before the record
        // takes the position.
        start.lastDog = 4;
        var record = new MatchRecord(10, 1, GameRules.Black, start, GameRules.Yellow);
        Assert.False(record.fromStartPosition);
        // The JSON has fields for the target, level, human side and steps but none for a starting
        // position, so such a record gives null.
        Assert.Null(record.ToJson());
        // Yellow's dogs and both white ones are boxed in: yellow passes, and black's dog 4 is free again.
        Assert.False(record.TryAdd(new MatchStep(4, 18, 2)));
        Assert.True(record.TryAdd(MatchStep.Pass));
        // A pass clears the last mover to -1, which is what lets dog 4 step again below.
        Assert.Equal(-1, record.PositionAfter(1).board.lastDog);
        Assert.Equal(GameRules.Black, record.SideToMove);
        Assert.True(record.TryAdd(new MatchStep(4, 18, 2)));
        // Changing the caller's object afterwards must not reach the record, whose position 0
        // still has no points for black.
        start.taskai_B = 99;
        Assert.Equal(0, record.PositionAfter(0).board.taskai_B);
        Assert.True(new MatchRecord(10, 1, GameRules.Black).fromStartPosition);
    }

    [Fact]
    public void The_dogs_argument_is_what_the_search_command_reads()
    {
        var record = new MatchRecord(10, 1, GameRules.Black);
        Assert.True(record.TryAdd(new MatchStep(2, 18, 0)));
        MatchPosition position = record.PositionAfter(1);
        Nodas? parsed = PositionCheck.ParseDogs(position.DogsArgument(), out string error);
        Assert.True(parsed != null, error);
        // Only pos is compared. It holds a separate code for each dog's head and tail, so equal
        // arrays mean the dogs lie alike; points and last mover are not covered.
        Assert.Equal(position.board.pos, parsed!.pos);
    }
}
