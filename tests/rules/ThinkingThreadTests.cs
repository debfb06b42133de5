/*
 * Follows searches through ThinkingThread by ticket: Begin returns one, Wait blocks until the
 * search ends, and Take hands the steps over if that ticket is still good. Expected answers come
 * from an undisturbed run or from the search on the caller's thread, and must match after a
 * cancel, a replacement or a change to the caller's board. The last tests go through Robot, where
 * BeginSearch and CommitSearched split a turn in two. Value and step count are static, so they are
 * read before another search begins.
 */
namespace Hexhounds.Rules.Tests;

/// <summary>
/// The computer's search on its own thread gives what the search gives on the caller's thread; a
/// search cancelled or replaced is never handed out, and the search after it is whole.
/// </summary>
[Collection(RobotState.Name)]
public sealed class ThinkingThreadTests
{
    /// <summary>
    /// A middle position whose deep searches are long enough to be interrupted.
    /// </summary>
    private const string MidGame = "15,9,1;24,29,3;28,23,2;26,20,2;2,6,3;25,31,4";

    /// <summary>
    /// Besides ordinary positions there are two edge cases: black at 8 of 10 points with a winning
    /// step at hand, and a side with no step, where both threads must give an empty list.
    /// </summary>
    public static TheoryData<string, SearchCase> Searches => new()
    {
        { "start, black, depth 8", new SearchCase(SearchCase.Start(), "b", 8, 10) },
        { "many ties", SearchTests.Case("14,8,1;29,33,3;23,22,0;27,20,1;6,1,1;31,36,4", "b", 8, 2, 0, 2) },
        { "mid-game, yellow, depth 7", SearchTests.Case("3,4,5;18,24,4;34,33,0;9,14,3;16,10,2;36,32,2", "r", 7, 1, 2, 3) },
        { "a winning step at once", SearchTests.Case("9,8,0;29,33,3;17,16,0;20,21,5;6,5,0;31,36,4", "b", 6, 8, 3) },
        { "black boxed in: no step", SearchTests.Case(SearchTests.BlackBoxedIn, "b", 4) },
    };

    /// <summary>
    /// Runs one search to its end and takes its result. Take fills three parallel lists, where
    /// index i of each makes up one step.
    /// </summary>
    private static (int value, string steps) OnThread(SearchCase search)
    {
        int ticket = ThinkingThread.Begin(search.Position, search.Side, search.Depth, search.Win);
        ThinkingThread.Wait();
        Assert.True(ThinkingThread.IsDone(ticket));
        var dogs = new List<int>();
        var cells = new List<int>();
        var directions = new List<int>();
        Assert.True(ThinkingThread.Take(ticket, dogs, cells, directions));
        return (ThinkingThread.value, Steps(dogs, cells, directions));
    }

    /// <summary>
    /// Writes steps as dog,cell,direction in list order, the same form the test below gives the
    /// candidates found on the caller's thread.
    /// </summary>
    private static string Steps(List<int> dogs, List<int> cells, List<int> directions) =>
        string.Join(" ", dogs.Select((d, i) => $"{d},{cells[i]},{directions[i]}"));

    [Theory]
    [MemberData(nameof(Searches))]
    public void The_thread_finds_the_value_and_steps_the_search_finds_on_the_callers_thread(string what, SearchCase search)
    {
        (int value, List<(int dog, int cell, int d)> candidates) here = search.RunRobot(plain: false);
        (int value, string steps) there = OnThread(search);
        // Compares value and text together, so a different order of the same steps also fails.
        Assert.True((here.value, string.Join(" ", here.candidates.Select(c => $"{c.dog},{c.cell},{c.d}"))) == there, what);
    }

    [Fact]
    public void A_cancelled_search_stops_early_is_never_done_and_the_next_one_is_whole()
    {
        SearchCase deep = SearchTests.Case(MidGame, "b", 12);
        SearchCase small = SearchTests.Case(MidGame, "b", 6);
        (int value, string steps) expected = OnThread(small);
        // Runs the deep search to its end once, to learn how many steps it applies when nobody
        // stops it.
        OnThread(deep);
        long whole = ThinkingThread.nodes;

        // Forgets what the full run learned; otherwise the second run could apply fewer steps for
        // that reason alone, and the count would not show that the cancel worked.
        Robot.NewGame();
        int cancelled = ThinkingThread.Begin(deep.Position, deep.Side, deep.Depth, deep.Win);
        ThinkingThread.Cancel();
        // Read straight after Cancel with no Wait between, so the count must already be that of
        // the stopped search.
        Assert.True(ThinkingThread.nodes < whole, $"the stopped search applied {ThinkingThread.nodes} of {whole} steps");
        Assert.False(ThinkingThread.IsDone(cancelled));
        Assert.False(ThinkingThread.IsCurrent(cancelled));
        // The list starts with a 9 in it, so finding it empty shows that a refused Take still
        // clears what the caller passed in.
        var dogs = new List<int> { 9 };
        Assert.False(ThinkingThread.Take(cancelled, dogs, new List<int>(), new List<int>()));
        Assert.Empty(dogs);

        // The same small search as before the cancel must give the same answer, with nothing left
        // over from the stopped one.
        Assert.Equal(expected, OnThread(small));
    }

    [Fact]
    public void A_search_begun_over_another_replaces_it_and_a_cancel_of_the_old_ticket_leaves_the_new_one()
    {
        // Depth 16 makes it very unlikely that this search is finished when the second one begins.
        SearchCase deep = SearchTests.Case(MidGame, "b", 16);
        SearchCase small = SearchTests.Case(MidGame, "r", 5, lastDog: 3);
        (int value, string steps) expected = OnThread(small);

        int first = ThinkingThread.Begin(deep.Position, deep.Side, deep.Depth, deep.Win);
        int second = ThinkingThread.Begin(small.Position, small.Side, small.Depth, small.Win);
        // The first ticket is already out of date, so this cancel must not touch the second
        // search.
        ThinkingThread.Cancel(first);
        ThinkingThread.Wait();
        Assert.False(ThinkingThread.IsDone(first));
        Assert.True(ThinkingThread.IsDone(second));
        var dogs = new List<int>();
        var cells = new List<int>();
        var directions = new List<int>();
        Assert.True(ThinkingThread.Take(second, dogs, cells, directions));
        // The value must belong to the second search too, not only the steps.
        Assert.Equal(expected, (ThinkingThread.value, Steps(dogs, cells, directions)));
    }

    [Fact]
    public void The_position_is_copied_when_the_search_begins()
    {
        SearchCase search = SearchTests.Case(MidGame, "b", 8);
        (int value, string steps) expected = OnThread(search);
        // A separate board, so that overwriting it leaves search.Position as it was.
        Nodas board = search.Position.Kopija();
        int ticket = ThinkingThread.Begin(board, search.Side, search.Depth, search.Win);
        // The game's board changes at once (a new game, a move taken back): the search goes on with its own copy.
        new Nodas().CopyInto(board);
        ThinkingThread.Wait();
        var dogs = new List<int>();
        var cells = new List<int>();
        var directions = new List<int>();
        Assert.True(ThinkingThread.Take(ticket, dogs, cells, directions));
        Assert.Equal(expected, (ThinkingThread.value, Steps(dogs, cells, directions)));
    }

    [Fact]
    public void A_torn_position_is_done_at_once_without_a_step()
    {
        Nodas torn = SearchCase.Start();
        // Clears the cell under dog 2's head, so the cells no longer agree with the dog's own
        // record.
        torn.pos[torn.p1[2]] = 0;
        int ticket = ThinkingThread.Begin(torn, "b", 8, 10);
        // Asked without a Wait: the ticket must be done by the time Begin returns.
        Assert.True(ThinkingThread.IsDone(ticket));
        var dogs = new List<int>();
        // Take still succeeds, so a caller that polls the ticket gets an empty answer instead of
        // waiting for one that never comes.
        Assert.True(ThinkingThread.Take(ticket, dogs, new List<int>(), new List<int>()));
        Assert.Empty(dogs);
    }

    /// <summary>
    /// Pairs of search depth and random seed.
    /// </summary>
    public static TheoryData<int, int> Depths => new() { { 1, 3 }, { 2, 4 }, { 6, 5 }, { 8, 6 } };

    /// <summary>The game's turn over the thread draws and commits the step the whole turn in one call does, seed for seed.</summary>
    [Theory]
    [MemberData(nameof(Depths))]
    public void A_turn_searched_on_the_thread_commits_the_step_of_a_turn_in_one_call(int depth, int seed)
    {
        // Both ways play from the same seed and start, so a single differing draw changes the list
        // of steps.
        List<string> InOneCall() => PlayTurns(depth, seed, () => Assert.True(Robot.paleistiRobota()));
        List<string> OverTheThread() => PlayTurns(depth, seed, () =>
        {
            // Takes position, side, depth and target from Robot's fields, which PlayTurns has set.
            int ticket = Robot.BeginSearch();
            ThinkingThread.Wait();
            // Draws from the finished search and commits the step; false would mean that nothing
            // was committed.
            Assert.True(Robot.CommitSearched(ticket));
        });
        Assert.Equal(InOneCall(), OverTheThread());
    }

    /// <summary>
    /// Plays up to eight turns, both sides moved by the given action, and returns the steps as dog,
    /// head cell and direction.
    /// </summary>
    private static List<string> PlayTurns(int depth, int seed, Action turn)
    {
        // Reseeding comes first, so two calls with one seed draw alike whatever ran before.
        Robot.Reset(seed);
        Robot.nn = SearchCase.Start();
        Robot.winPoints = 10;
        Robot.max_gylis = depth;
        Robot.moveColor = GameRules.Black;
        var steps = new List<string>();
        for (int m = 0; m < 8 && GameRules.winner() == ""; m++)
        {
            turn();
            // The points are given before the loop asks for a winner, so a winning turn ends the
            // game at once.
            GameRules.awardPoints();
            steps.Add($"{Robot.nn.lastDog},{Robot.new_p1},{Robot.new_k}");
            Robot.moveColor = GameRules.otherSide(Robot.moveColor);
        }
        return steps;
    }

    [Fact]
    public void Committing_a_search_that_is_not_done_is_refused()
    {
        SearchCase deep = SearchTests.Case(MidGame, "b", 16);
        Robot.Reset(1);
        // The game gets a copy, so the last check can tell whether the refused commit changed it.
        Robot.nn = deep.Position.Kopija();
        Robot.moveColor = deep.Side;
        Robot.max_gylis = deep.Depth;
        Robot.winPoints = deep.Win;
        int ticket = Robot.BeginSearch();
        // Without a ticket this stops the search now running, which leaves the ticket above
        // unfinished for good.
        ThinkingThread.Cancel();
        Assert.Throws<InvalidOperationException>(() => Robot.CommitSearched(ticket));
        Assert.True(deep.Position.SameAs(Robot.nn));
    }
}
