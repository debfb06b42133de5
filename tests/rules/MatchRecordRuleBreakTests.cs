namespace Hexhounds.Rules.Tests;

/// <summary>
/// A record the game would never write is refused whole, naming the turn that breaks the rules:
/// a turn after the match was decided, a pass while the side had a step, a dog it may not move.
/// </summary>
[Collection(RobotState.Name)]
public sealed class MatchRecordRuleBreakTests
{
    private const string Head = "{\"format\":\"hexhounds-match\",\"version\":1,\"level\":1,\"human\":\"b\",";

    /// <summary>A real match of the computer against itself, as the turns of a record file.</summary>
    private static List<string> PlayedTurns(out MatchRecord record)
    {
        var match = new Match(10, new Random(4), level: 1);
        for (int turn = 0; turn < 400 && match.result == null; turn++)
            Assert.Null(match.ComputerTurn(depth: 1));
        record = match.record;
        return record.Steps.Select(s => s.isPass ? "[-1]" : $"[{s.dog},{s.cell},{s.direction}]").ToList();
    }

    /// <summary>The first turn after which a side has at least <paramref name="target"/> points (1-based).</summary>
    private static int TurnReaching(MatchRecord record, int target)
    {
        for (int turn = 1; turn <= record.Count; turn++)
        {
            Nodas board = record.PositionAfter(turn).board;
            if (board.taskai_B >= target || board.taskai_R >= target)
                return turn;
        }
        throw new InvalidOperationException("no side reached " + target);
    }

    private static string File(int win, IEnumerable<string> turns) => Head + $"\"win\":{win},\"steps\":[{string.Join(",", turns)}]}}";

    public static TheoryData<string, string, string> RuleBreaks()
    {
        List<string> turns = PlayedTurns(out MatchRecord record);
        int reachesTwo = TurnReaching(record, 2);
        var data = new TheoryData<string, string, string>
        {
            // The game's own record of a match to 10, read as a match to 2: it was over long before its end.
            { "turns after a side reached the target", File(2, turns), $"step {reachesTwo + 1}: the match was already over" },
            { "the winning turn is the last one", File(2, turns.Take(reachesTwo)), "" },
            { "the whole match as played", File(10, turns), "" },
            { "one turn after the last", File(10, [.. turns, turns[^2]]), $"step {turns.Count + 1}: the match was already over" },
            { "a pass while black has a step", File(10, ["[-1]"]), "step 1: b passed although it had a step" },
            { "a pass mid-match while the side has a step", File(10, [.. turns.Take(5), "[-1]"]), "step 6:" },
            { "a dog just moved, moved again", File(10, [turns[0], turns[0]]), "step 2:" },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(RuleBreaks))]
    public void A_record_is_refused_whole_at_the_turn_that_breaks_the_rules(string what, string json, string fault)
    {
        MatchRecord? record = MatchRecord.Parse(json, out string error);

        if (fault == "")
            Assert.True(record != null, $"{what}: {error}");
        else
        {
            Assert.True(record == null, $"{what}: read with {record?.Count} turns");
            Assert.StartsWith(fault, error);
        }
    }

    [Fact]
    public void A_record_at_its_target_is_over_and_takes_no_turn_more()
    {
        List<string> turns = PlayedTurns(out MatchRecord played);
        MatchRecord? record = MatchRecord.Parse(File(10, turns.Take(turns.Count - 1)), out string error);
        Assert.True(record != null, error);
        Assert.False(record!.IsOver);

        Assert.Null(record.Add(played.Steps[^1]));

        Assert.True(record.IsOver);
        Assert.StartsWith("the match was already over (", record.Add(MatchStep.Pass));
        Assert.False(record.TryAdd(played.Steps[^2]));
        Assert.Equal(played.Count, record.Count);
    }

    [Fact]
    public void A_record_read_back_goes_on_from_its_last_position()
    {
        List<string> turns = PlayedTurns(out _);
        MatchRecord? record = MatchRecord.Parse(File(10, turns.Take(6)), out string error);
        Assert.True(record != null, error);
        MatchRecord? whole = MatchRecord.Parse(File(10, turns.Take(7)), out error);

        // The seventh turn of the game is taken where the six read leave the board, and nothing else is.
        Assert.True(record!.TryAdd(whole!.Steps[6]));
        Assert.True(record.IsAt(whole.PositionAfter(7).board, whole.SideToMove));
    }
}
