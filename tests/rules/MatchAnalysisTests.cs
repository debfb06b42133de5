/*
 * Checks MatchAnalysis, which goes back over a recorded match and gives the human's steps a best
 * value, the strongest steps and the loss of the one played. The yardstick is the game's own
 * search: GameSearch loads a position into Robot's static fields, runs the search and reads its
 * candidates back. Matches come from ScriptedMatch.Play with fixed seeds, so the same steps are
 * judged on each run. The class is in the RobotState collection because GameSearch and the last
 * test overwrite fields that other tests use.
 */
namespace Hexhounds.Rules.Tests;

[Collection(RobotState.Name)]
public sealed class MatchAnalysisTests
{
    /// <summary>The game's own search from the position before a step, as the <c>search</c> command runs it.</summary>
    private static (int value, List<MatchStep> candidates) GameSearch(Nodas before, string side, int depth, int win)
    {
        // Searches on a copy, so the caller's position stays as recorded.
        Robot.nn = before.Kopija();
        Robot.moveColor = side;
        Robot.max_gylis = depth;
        Robot.winPoints = win;
        int value = Robot.SearchCandidates(plain: false);
        var candidates = new List<MatchStep>();
        // The three lists run in parallel: entry i of each together makes one step, as dog, cell
        // and direction.
        for (int i = 0; i < Robot.good_n.Count; i++)
            candidates.Add(new MatchStep(Robot.good_n[i], Robot.good_p[i], Robot.good_k[i]));
        return (value, candidates);
    }

    /// <summary>
    /// The human plays both colours here because the sign of a value turns with the side.
    /// </summary>
    public static TheoryData<int, string> Matches() => new() { { 1, GameRules.Black }, { 2, GameRules.Yellow }, { 3, GameRules.Black } };

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_strongest_steps_are_the_searchs_candidates_and_a_step_loses_nothing_exactly_when_it_is_one(int seed, string human)
    {
        MatchRecord record = ScriptedMatch.Play(seed, human);
        var analysis = new MatchAnalysis(record);
        analysis.AnalyseAll();

        Assert.True(analysis.done);
        Assert.Equal(record.Count, analysis.moves.Count);
        int looked = 0, lossy = 0;
        foreach (MoveReview move in analysis.moves)
        {
            // The index counts from 0, so the position after index turns is the one this turn was
            // played from.
            Assert.True(record.PositionAfter(move.index).board.SameAs(move.before), $"turn {move.index + 1}: not the recorded position");
            Assert.Equal(record.SideOf(move.index), move.side);
            // The computer's turns and passes stay in the list, so it matches the record turn for
            // turn, but they are not analysed and do not count in total.
            if (!move.byHuman || move.played.isPass)
            {
                Assert.False(move.analysed);
                continue;
            }
            looked++;
            (int value, List<MatchStep> candidates) = GameSearch(move.before, move.side, MatchAnalysis.Depth, record.winPoints);
            Assert.Equal(candidates, move.strongest);
            // The search counts in black's favour, while bestValue counts for the side that moved:
            // a search value of -3 with yellow to move becomes 3.
            Assert.Equal(move.side == GameRules.Black ? value : -value, move.bestValue);
            Assert.True(move.loss >= 0, $"turn {move.index + 1}: a loss of {move.loss}");
            // Holds in both directions: a candidate loses nothing, and a step outside the
            // candidates must show a loss.
            Assert.Equal(candidates.Contains(move.played), move.loss == 0);
            if (move.loss > 0)
                lossy++;
        }
        Assert.Equal(analysis.total, looked);
        // Guards against an empty proof: without enough steps, and one with a loss, the checks
        // above could pass while showing little.
        Assert.True(looked >= 5 && lossy >= 1, $"{looked} steps looked at, {lossy} with a loss: the match shows too little");
    }

    /// <summary>
    /// Each step's value worked out on its own: a win at once, or the depth-7 value of the position
    /// after it. The best of them, the steps that reach it and the step played must be the analysis's.
    /// </summary>
    [Fact]
    public void Every_steps_value_counted_on_its_own_gives_the_same_best_and_played_values()
    {
        MatchRecord record = ScriptedMatch.Play(7, GameRules.Black, maxTurns: 24);
        var analysis = new MatchAnalysis(record);
        analysis.AnalyseAll();
        foreach (MoveReview move in analysis.moves.Where(m => m.analysed))
        {
            int sign = move.side == GameRules.Black ? 1 : -1;
            var values = new Dictionary<MatchStep, int>();
            foreach ((MatchStep step, _) in ScriptedMatch.Steps(move.before, move.side))
            {
                // Apply changes the board it is given, so each step is tried on its own copy.
                Nodas after = move.before.Kopija();
                MatchRecord.Apply(after, move.side, step, out _);
                int own = move.side == GameRules.Black ? after.taskai_B : after.taskai_R;
                // Reaching the target ends the match, so that step gets the fixed value of a win
                // at once and no search. Otherwise the other side is to move with one level less
                // to look ahead, and sign turns the result back: after yellow's step, a search
                // value of -4 counts as 4.
                values[step] = own >= record.winPoints ? 1000 + MatchAnalysis.Depth
                    : sign * GameSearch(after, GameRules.otherSide(move.side), MatchAnalysis.Depth - 1, record.winPoints).value;
            }
            int best = values.Values.Max();
            Assert.Equal(best, move.bestValue);
            Assert.Equal(values[move.played], move.playedValue);
            // Compared as sets, since the order in which the steps were tried here need not be the
            // search's order.
            Assert.Equal(values.Where(v => v.Value == best).Select(v => v.Key).ToHashSet(), move.strongest.ToHashSet());
        }
    }

    [Fact]
    public void A_missed_win_at_once_is_counted_apart_from_the_points_and_heads_the_costliest_steps()
    {
        // A position of a real match with black to move and both a scoring and a quiet step, black at 9 of 10.
        MatchRecord played = ScriptedMatch.Play(11, GameRules.Black, win: 30, maxTurns: 60);
        // Black moves first, so it is black's turn after an even number of turns. First throws if
        // the match has no such position, so another seed may need checking.
        Nodas start = Enumerable.Range(0, played.Count / 2).Select(i => played.PositionAfter(2 * i).board)
            .First(b => ScriptedMatch.Steps(b, GameRules.Black) is var s && s.Any(x => x.points > 0) && s.Any(x => x.points == 0)).Kopija();
        // With one point missing, any scoring step wins at once, and the quiet step played below
        // misses that win.
        start.taskai_B = 9;
        start.taskai_R = 0;
        List<(MatchStep step, int points)> steps = ScriptedMatch.Steps(start, GameRules.Black);
        MatchStep quiet = steps.First(s => s.points == 0).step;

        var record = new MatchRecord(10, 1, GameRules.Black, start, GameRules.Black);
        Assert.True(record.TryAdd(quiet));
        var analysis = new MatchAnalysis(record);
        analysis.AnalyseAll();

        MoveReview move = analysis.moves[0];
        Assert.Equal(1000 + MatchAnalysis.Depth, move.bestValue);
        Assert.All(move.strongest, s => Assert.Contains(steps, x => x.step == s && x.points > 0));
        Assert.Equal(0, analysis.StrongestCount());
        // The 1000 in a win's value is not a number of points, so such a loss stays out of the sum
        // and is counted in decisive.
        Assert.Equal(0, analysis.PointsLost(out int decisive));
        Assert.Equal(1, decisive);
        Assert.Same(move, Assert.Single(analysis.Costliest(3)));
    }

    [Fact]
    public void The_costliest_steps_come_dearest_first_and_the_totals_add_up()
    {
        MatchRecord record = ScriptedMatch.Play(5, GameRules.Yellow, win: 20);
        var analysis = new MatchAnalysis(record);
        analysis.AnalyseAll();
        List<MoveReview> costly = analysis.Costliest(3);
        List<MoveReview> looked = analysis.moves.Where(m => m.analysed).ToList();
        Assert.Equal(Math.Min(3, looked.Count(m => m.loss > 0)), costly.Count);
        // Equal losses are ordered by turn, the earlier first.
        for (int i = 1; i < costly.Count; i++)
            Assert.True(costly[i - 1].loss > costly[i].loss || costly[i - 1].loss == costly[i].loss && costly[i - 1].index < costly[i].index);
        // costly[^1] needs a non-empty list, so the seed must give a match with at least one loss.
        Assert.All(looked.Except(costly), m => Assert.True(m.loss <= costly[^1].loss));
        Assert.Equal(looked.Count(m => m.loss == 0), analysis.StrongestCount());
        int points = analysis.PointsLost(out int decisive);
        // A loss counts as points only if neither value is decisive. Ordinary losses of 2 and 3
        // beside one missed win would give 5 points and 1 decisive.
        Assert.Equal(looked.Where(m => m.loss > 0 && !MoveReview.IsDecisive(m.bestValue) && !MoveReview.IsDecisive(m.playedValue)).Sum(m => m.loss), points);
        Assert.Equal(looked.Count(m => m.loss > 0) - looked.Count(m => m.loss > 0 && !MoveReview.IsDecisive(m.bestValue) && !MoveReview.IsDecisive(m.playedValue)), decisive);
    }

    [Fact]
    public void The_analysis_stops_between_steps_resumes_where_it_stopped_and_leaves_the_games_state_alone()
    {
        MatchRecord record = ScriptedMatch.Play(2, GameRules.Black);
        Robot.nn = MatchRecord.StartBoard();
        Nodas game = Robot.nn.Kopija();
        Robot.random = new Random(42);
        // A marker that is no dog's number, as dogs run from 0 to 5, so a search that wrote its
        // candidates here would show.
        Robot.good_n = [9];
        int threads = BestStepsSearch.Threads;

        var analysis = new MatchAnalysis(record);
        using (var cancelled = new CancellationTokenSource())
        {
            // Cancelled before the start: AnalyseAll must return without an exception and with no
            // step analysed.
            cancelled.Cancel();
            analysis.AnalyseAll(cancelled.Token);
        }
        Assert.Equal(0, analysis.analysedCount);
        Assert.True(analysis.AnalyseNext());
        Assert.Equal(1, analysis.analysedCount);
        Assert.False(analysis.done);
        analysis.AnalyseAll();
        Assert.True(analysis.done);
        Assert.False(analysis.AnalyseNext());

        // Run in one go, to show that stopping and resuming changes nothing in the result.
        var fresh = new MatchAnalysis(record);
        fresh.AnalyseAll();
        Assert.Equal(MoveReviewJson(fresh), MoveReviewJson(analysis));

        Assert.True(Robot.nn.SameAs(game));
        // One number drawn by the analysis would shift the sequence, so the next number must still
        // be the first of seed 42.
        Assert.Equal(new Random(42).Next(), Robot.random.Next());
        Assert.Equal([9], Robot.good_n);
        Assert.Equal(threads, BestStepsSearch.Threads);
    }

    /// <summary>
    /// Turned into text so that two analyses are compared by content, and a failure shows where
    /// they part.
    /// </summary>
    private static string MoveReviewJson(MatchAnalysis analysis) =>
        string.Join('\n', MoveReviewLine.All(analysis).Select(l => System.Text.Json.JsonSerializer.Serialize(l)));
}
