namespace Hexhounds.Rules.Tests;

/// <summary>
/// Matches made up for the review's tests: the person steps at random (so some steps cost
/// something), the other side takes the step that earns most, the first among equals.
/// </summary>
internal static class ScriptedMatch
{
    public static MatchRecord Play(int seed, string humanSide, int win = 10, int maxTurns = 80)
    {
        var random = new Random(seed);
        var record = new MatchRecord(win, 1, humanSide);
        Nodas board = MatchRecord.StartBoard();
        while (record.Count < maxTurns && board.taskai_B < win && board.taskai_R < win)
        {
            string side = record.SideToMove;
            List<(MatchStep step, int points)> steps = Steps(board, side);
            MatchStep chosen;
            if (steps.Count == 0)
            {
                if (!MatchRecord.HasStep(board, GameRules.otherSide(side)) && board.lastDog < 0)
                    break;
                chosen = MatchStep.Pass;
            }
            else if (side == humanSide)
            {
                chosen = steps[random.Next(steps.Count)].step;
            }
            else
            {
                chosen = steps.OrderByDescending(s => s.points).First().step;
            }
            Assert.True(record.TryAdd(chosen));
            Assert.Null(MatchRecord.Apply(board, side, chosen, out _));
        }
        return record;
    }

    /// <summary>The side's legal steps with their points, dogs ascending then directions.</summary>
    public static List<(MatchStep step, int points)> Steps(Nodas board, string side)
    {
        var steps = new List<(MatchStep, int)>();
        for (int n = 0; n < 6; n++)
            for (int d = 0; d < 6; d++)
            {
                var step = new MatchStep(n, BoardTables.Neighbour[board.p1[n], d], d);
                Nodas trial = board.Kopija();
                if (MatchRecord.Apply(trial, side, step, out int points) == null)
                    steps.Add((step, points));
            }
        return steps;
    }
}
