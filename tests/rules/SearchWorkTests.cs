/*
 * Measures the cost of the search in steps applied and bytes allocated, not only its answers.
 * Counts are read from Robot.nodes right after a search on one thread, either from a forgotten
 * state or through a seeded game played twice. The allocation tests first warm the search up, then
 * compare the runtime's per-thread byte counters before and after further runs. The thread count
 * is a static setting, so a test that changes it puts it back.
 */
namespace Hexhounds.Rules.Tests;

/// <summary>
/// The work the game's search does. One thread after a new game makes it repeatable, so a count
/// of its steps shows any change to its ordering, its table or its cut-offs.
/// </summary>
[Collection(RobotState.Name)]
public class SearchWorkTests
{
    /// <summary>
    /// The last column is the exact step count expected. After the depth, Case takes black's
    /// points, yellow's points and the withheld dog: "8, 2, 0, 2" means depth 8, black 2, yellow 0,
    /// dog 2 withheld.
    /// </summary>
    public static TheoryData<string, SearchCase, long> FixedPositions => new()
    {
        { "start, depth 8", new SearchCase(SearchCase.Start(), "b", 8, 10), 590501 },
        { "many ties", SearchTests.Case("14,8,1;29,33,3;23,22,0;27,20,1;6,1,1;31,36,4", "b", 8, 2, 0, 2), 966006 },
        { "mid-game, yellow", SearchTests.Case("3,4,5;18,24,4;34,33,0;9,14,3;16,10,2;36,32,2", "r", 8, 1, 2, 3), 104522 },
        { "mid-game, black ahead", SearchTests.Case("9,14,3;33,34,5;1,6,4;31,36,4;8,13,3;19,25,3", "b", 8, 5, 0, 3), 245674 },
        { "mid-game, depth 10", SearchTests.Case("15,9,1;24,29,3;28,23,2;26,20,2;2,6,3;25,31,4", "b", 10, 0, 0, 0), 969841 },
    };

    /// <summary>
    /// The old thread count comes back even when an assertion inside the work throws.
    /// </summary>
    private static T OnOneThread<T>(Func<T> work)
    {
        int before = BestStepsSearch.Threads;
        BestStepsSearch.Threads = 1;
        try
        {
            return work();
        }
        finally
        {
            BestStepsSearch.Threads = before;
        }
    }

    [Theory]
    [MemberData(nameof(FixedPositions))]
    public void One_thread_applies_a_known_number_of_steps_after_a_new_game(string what, SearchCase search, long steps)
    {
        long applied = OnOneThread(() =>
        {
            // Another game's search first: a new game must forget it.
            new SearchCase(SearchCase.Start(), "r", 6, 10).RunRobot(plain: false);
            // Must come between the two searches; otherwise what the first one stored could change
            // the second one's count.
            Robot.NewGame();
            search.RunRobot(plain: false);
            return Robot.nodes;
        });
        Assert.True(steps == applied, $"{what}: {applied} steps");
    }

    /// <summary>A seeded game of the computer against itself at depth 8; each move's value, candidates and steps.</summary>
    private static List<(int value, string candidates, long steps)> PlayGame(bool forgetBetweenMoves)
    {
        // The fixed seed gives both games the same draws, so they follow the same line as long as
        // their candidates agree.
        var match = new Match(10, new Random(5));
        var moves = new List<(int, string, long)>();
        for (int m = 0; m < 12 && match.result == null; m++)
        {
            if (forgetBetweenMoves)
                Robot.NewGame();
            Assert.Null(match.ComputerTurn(depth: 8));
            // A turn must add exactly one move, so entry m belongs to move m + 1.
            Assert.Equal(m + 1, match.Moves);
            string candidates = string.Join(" ", Enumerable.Range(0, Robot.good_n.Count).Select(i => $"{Robot.good_n[i]},{Robot.good_p[i]},{Robot.good_k[i]}"));
            // Read before the next turn, since nodes holds the count of the latest search only.
            moves.Add((match.lastValue, candidates, Robot.nodes));
        }
        return moves;
    }

    [Fact]
    public void What_earlier_moves_learned_saves_work_and_changes_no_answer()
    {
        OnOneThread(() =>
        {
            var kept = PlayGame(forgetBetweenMoves: false);
            var forgotten = PlayGame(forgetBetweenMoves: true);
            // Shows that the game did not end early, so the comparison covers twelve moves.
            Assert.Equal(12, kept.Count);
            // Step counts are left out here because they are meant to differ.
            Assert.Equal(forgotten.Select(m => (m.value, m.candidates)), kept.Select(m => (m.value, m.candidates)));
            long keptSteps = kept.Sum(m => m.steps), forgottenSteps = forgotten.Sum(m => m.steps);
            Assert.True(keptSteps < forgottenSteps, $"{keptSteps} steps with the table kept, {forgottenSteps} without");
            // OnOneThread needs a result; this one is not used.
            return 0;
        });
    }

    [Fact]
    public void The_plain_search_makes_no_garbage_once_warm()
    {
        var search = SearchTests.Case("3,4,5;18,24,4;34,33,0;9,14,3;16,10,2;36,32,2", "r", 5, 1, 2, 3);
        Robot.nn = search.Position.Kopija();
        Robot.moveColor = search.Side;
        Robot.max_gylis = search.Depth;
        Robot.winPoints = search.Win;
        // The warm-up run takes the one-time allocations, such as growing the candidate lists,
        // before the counter is read.
        Robot.SearchCandidates(plain: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < 3; run++)
            Robot.SearchCandidates(plain: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // Zero bytes would prove nothing if the search had stopped at once, so it must also have
        // applied over 10000 steps and found candidates. The message text is built only after the
        // bytes were compared.
        Assert.True(Robot.nodes > 10000 && Robot.good_n.Count > 0, $"{Robot.nodes} steps, {Robot.good_n.Count} candidates");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void A_search_makes_no_garbage_once_warm(int threads)
    {
        int before = BestStepsSearch.Threads;
        BestStepsSearch.Threads = threads;
        try
        {
            var search = SearchTests.Case("3,4,5;18,24,4;34,33,0;9,14,3;16,10,2;36,32,2", "r", 7, 1, 2, 3);
            Robot.nn = search.Position.Kopija();
            Robot.moveColor = search.Side;
            Robot.max_gylis = search.Depth;
            Robot.winPoints = search.Win;
            // Warms up the caller and the worker threads before either counter is read.
            for (int run = 0; run < 3; run++)
                Robot.SearchCandidates(plain: false);
            // Counted on the searching threads themselves, so other work of the machine or the test run cannot add to it.
            long workers = SearchThreads.WorkersAllocatedBytes();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int run = 0; run < 5; run++)
            {
                // Forgetting between runs makes each one search afresh instead of leaning on the
                // last, and puts NewGame's own allocations on this thread under the same check.
                Robot.NewGame();
                Robot.SearchCandidates(plain: false);
            }
            // This counter covers the calling thread only, hence the separate check of the workers
            // below.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
            Assert.Equal(0, SearchThreads.WorkersAllocatedBytes() - workers);
            Assert.NotEmpty(Robot.good_n);
        }
        finally
        {
            BestStepsSearch.Threads = before;
        }
    }
}
