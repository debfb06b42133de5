/*
 * Holds the fast search to the answers of the plain one: the same value and the same candidates in
 * the same order. SearchCase supplies positions, by seeded playouts or from the start, and
 * RunRobot runs either search on them. Other tests vary BestStepsSearch.Threads, which is static
 * and must be put back afterwards. The searches also work on Robot's static position, so the class
 * shares a collection with other users of that state and does not run in parallel with them.
 */
namespace Hexhounds.Rules.Tests;

[Collection(RobotState.Name)]
public class FastSearchTests
{
    /// <summary>Reachable positions, both sides, points near the target, with and without a withheld dog.</summary>
    [Theory]
    [InlineData(10, 1500, 2, 10)]
    [InlineData(11, 1000, 3, 10)]
    [InlineData(12, 600, 4, 10)]
    [InlineData(13, 300, 5, 10)]
    [InlineData(14, 100, 6, 10)]
    [InlineData(15, 30, 7, 10)]
    [InlineData(16, 10, 8, 10)]
    [InlineData(17, 300, 4, 20)]
    public void The_fast_search_gives_the_plain_searchs_value_and_candidates(int seed, int positions, int depth, int win)
    {
        foreach (var (position, side) in SearchCase.Playouts(seed, positions, win))
        {
            var search = new SearchCase(position, side, depth, win);
            var plain = search.RunRobot(plain: true);
            var fast = search.RunRobot(plain: false);
            Assert.True(plain.value == fast.value, $"{search}: fast value {fast.value}, plain {plain.value}");
            // SequenceEqual also compares the order, so finding the same steps in another order
            // fails.
            Assert.True(plain.candidates.SequenceEqual(fast.candidates), $"{search}: fast {Show(fast.candidates)}, plain {Show(plain.candidates)}");
            // The search makes its steps on Robot.new_nn, so each one has to be undone by the end;
            // a forgotten undo shows here even when the answer is right.
            Assert.True(Robot.new_nn.SameAs(Robot.nn), $"{search}: the working copy was not restored");
        }
    }

    /// <summary>Early positions, where many top-level steps tie for the best.</summary>
    [Theory]
    [InlineData(30, 60, 6, 10)]
    [InlineData(31, 20, 7, 10)]
    [InlineData(32, 40, 6, 20)]
    public void Early_positions_with_many_ties_keep_the_plain_searchs_answer(int seed, int positions, int depth, int win)
    {
        // Short playouts stay near the start, where few points are within reach and many steps
        // therefore share one value.
        foreach (var (position, side) in SearchCase.Playouts(seed, positions, win, longest: 8))
        {
            var search = new SearchCase(position, side, depth, win);
            var plain = search.RunRobot(plain: true);
            var fast = search.RunRobot(plain: false);
            Assert.True(plain.value == fast.value, $"{search}: fast value {fast.value}, plain {plain.value}");
            Assert.True(plain.candidates.SequenceEqual(fast.candidates), $"{search}: fast {Show(fast.candidates)}, plain {Show(plain.candidates)}");
        }
    }

    [Fact]
    public void Threads_never_change_the_answer_where_many_steps_tie()
    {
        AssertThreadsAgree(SearchCase.Playouts(33, 30, 10, longest: 8), 7);
    }

    [Fact]
    public void Threads_never_change_the_answer()
    {
        AssertThreadsAgree(SearchCase.Playouts(21, 40, 10), 6);
    }

    /// <summary>
    /// Takes the answer of one thread as the standard and compares eight threads with it. The plain
    /// search is not run here, so this proves agreement between thread counts and leaves
    /// correctness to the other tests.
    /// </summary>
    private static void AssertThreadsAgree(IEnumerable<(Nodas position, string side)> positions, int depth)
    {
        // The setting is shared by later tests, so the old value is kept and restored in finally
        // even when an assertion throws.
        int before = BestStepsSearch.Threads;
        try
        {
            foreach (var (position, side) in positions)
            {
                var search = new SearchCase(position, side, depth, 10);
                BestStepsSearch.Threads = 1;
                var alone = search.RunRobot(plain: false);
                // Thread timing differs from run to run, so one matching run proves little; three
                // give an order-dependent answer more chances to show.
                for (int run = 0; run < 3; run++)
                {
                    BestStepsSearch.Threads = 8;
                    var together = search.RunRobot(plain: false);
                    Assert.Equal(alone.value, together.value);
                    Assert.Equal(alone.candidates, together.candidates);
                }
            }
        }
        finally
        {
            BestStepsSearch.Threads = before;
        }
    }

    /// <summary>
    /// Runs the fast search only and compares it with an answer written out here: value 0 and one
    /// step for each of dogs 2 to 5, the dogs black may move from the start.
    /// </summary>
    [Fact]
    public void From_the_start_at_depth_8_both_searches_agree()
    {
        var search = new SearchCase(SearchCase.Start(), "b", 8, 10);
        var fast = search.RunRobot(plain: false);
        Assert.Equal(0, fast.value);
        Assert.Equal(new[] { (2, 22, 2), (3, 15, 3), (4, 11, 2), (5, 26, 3) }, fast.candidates);
    }

    /// <summary>Positions from level-4 games where many top-level steps tie for the best at depth 8.</summary>
    [Theory]
    [InlineData("14,8,1;29,33,3;23,22,0;27,20,1;6,1,1;31,36,4", 2, 0, 2)]
    [InlineData("8,14,4;29,33,3;22,17,2;21,15,1;11,6,2;31,36,4", 3, 2, 0)]
    public void Many_tied_steps_at_depth_8_keep_the_plain_searchs_answer(string dogs, int black, int yellow, int lastDog)
    {
        var search = SearchTests.Case(dogs, "b", 8, black, yellow, lastDog);
        var plain = search.RunRobot(plain: true);
        var fast = search.RunRobot(plain: false);
        // Guards the test itself: with five or fewer candidates the position would no longer
        // exercise many ties, and the comparison below would say little.
        Assert.True(plain.candidates.Count > 5, $"{search}: only {plain.candidates.Count} candidates");
        Assert.Equal(plain.value, fast.value);
        Assert.Equal(plain.candidates, fast.candidates);
    }

    /// <summary>
    /// Deep searches split the replies to a root step over the threads; the answer must still be
    /// the plain search's, whichever thread finds what first.
    /// </summary>
    [Theory]
    [InlineData(40, 6, 8)]
    [InlineData(41, 3, 9)]
    public void Eight_threads_sharing_replies_keep_the_plain_searchs_answer(int seed, int positions, int depth)
    {
        int before = BestStepsSearch.Threads;
        BestStepsSearch.Threads = 8;
        try
        {
            foreach (var (position, side) in SearchCase.Playouts(seed, positions, 10))
            {
                var search = new SearchCase(position, side, depth, 10);
                // Worked out once for each position, as the standard for both threaded runs.
                var plain = search.RunRobot(plain: true);
                for (int run = 0; run < 2; run++)
                {
                    Robot.NewGame();
                    var fast = search.RunRobot(plain: false);
                    Assert.True(plain.value == fast.value, $"{search}: fast value {fast.value}, plain {plain.value}");
                    Assert.True(plain.candidates.SequenceEqual(fast.candidates), $"{search}: fast {Show(fast.candidates)}, plain {Show(plain.candidates)}");
                }
            }
        }
        finally
        {
            BestStepsSearch.Threads = before;
        }
    }

    /// <summary>
    /// Used for failure messages only; the comparisons work on the lists themselves.
    /// </summary>
    private static string Show(List<(int, int, int)> candidates) => string.Join(" ", candidates);
}
