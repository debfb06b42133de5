namespace Hexhounds.Rules.Tests;

/// <summary>
/// Matches made up for the review's tests: the person steps at random (so some steps cost
/// something), the other side takes the step that earns most, the first among equals. The game's
/// own <see cref="Match"/> keeps the turns, the passes and the end, so these are matches the game
/// itself would have played.
/// </summary>
internal static class ScriptedMatch
{
    public static MatchRecord Play(int seed, string humanSide, int win = 10, int maxTurns = 80)
    {
        var random = new Random(seed);
        var match = new Match(win, random, level: 1, humanSide);
        while (match.result == null && match.record.Count < maxTurns)
        {
            string side = match.SideToMove;
            List<(MatchStep step, int points)> steps = Steps(Robot.nn, side);
            if (steps.Count == 0)
            {
                Assert.Null(match.Pass());
                continue;
            }
            MatchStep chosen = side == humanSide
                ? steps[random.Next(steps.Count)].step
                : steps.OrderByDescending(s => s.points).First().step;
            Assert.Null(match.Step(chosen.dog, chosen.cell, chosen.direction));
        }
        return match.record;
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
