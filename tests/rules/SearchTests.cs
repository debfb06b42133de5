/*
 * Checks the computer's search against fixed answers, a full minimax of the reference rules and
 * known counts of applied steps. Positions come from dog strings or random playouts, wrapped in a
 * SearchCase that loads Robot's static fields, runs the search and reads back the value and
 * candidate steps. The turn tests call Robot.paleistiRobota, which draws one candidate and hands
 * it to the moveLastDog hook. Those statics outlive a test, so a replaced hook must be put back.
 */
namespace Hexhounds.Rules.Tests;

/// <summary>
/// The tests write Robot's static fields; xUnit runs the tests of one collection one after another,
/// so they cannot overwrite each other's state.
/// </summary>
[Collection(RobotState.Name)]
public class SearchTests
{
    /// <summary>
    /// Six dogs in number order, each as head cell, tail cell and direction: dog 2 has its head in
    /// 17, its tail in 16 and faces direction 0.
    /// </summary>
    private const string StartDogs = "8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4";
    /// <summary>
    /// Only dog 2 differs from the start: its head goes from 17 to 18 and its tail follows into 17.
    /// </summary>
    private const string AfterBlackDog2To18 = "8,4,2;29,33,3;18,17,0;20,21,5;6,1,1;31,36,4";

    // Black's four dogs are boxed in along the top edge; yellow's dog 1 alone can step (into 21).
    internal const string BlackBoxedIn = "9,14,3;15,20,3;1,5,3;2,6,3;3,7,3;4,8,3";

    /// <summary>
    /// Four dogs with five steps each, as dog,cell,direction; the sixth direction is blocked by the
    /// dog's own tail. Dog 2 in 17 has its tail in 16, which is direction 5, so 5 is missing from
    /// its steps.
    /// </summary>
    private const string AllTwentyFromStart =
        "2,18,0 2,23,1 2,22,2 2,11,3 2,10,4 3,27,1 3,26,2 3,15,3 3,14,4 3,19,5 " +
        "4,7,0 4,12,1 4,11,2 4,2,3 4,5,5 5,32,0 5,35,2 5,26,3 5,25,4 5,30,5";

    /// <summary>
    /// A lastDog of -1 withholds no dog. A string that does not parse throws with the parser's
    /// message, so a mistyped case cannot pass as an empty search.
    /// </summary>
    internal static SearchCase Case(string dogs, string side, int depth, int black = 0, int yellow = 0, int lastDog = -1, int win = 10)
    {
        Nodas position = PositionCheck.ParseDogs(dogs, out string error) ?? throw new ArgumentException(error);
        position.taskai_B = black;
        position.taskai_R = yellow;
        position.lastDog = lastDog;
        return new SearchCase(position, side, depth, win);
    }

    /// <summary>
    /// Keeps the candidates' order, so comparing two of these texts checks the order as well as the
    /// steps.
    /// </summary>
    private static string Text(List<(int dog, int cell, int d)> candidates) =>
        string.Join(" ", candidates.Select(c => $"{c.dog},{c.cell},{c.d}"));

    /// <summary>
    /// Each row holds a label, the search, its value and its candidates in order. At level 1 a side
    /// behind 0 to 2 gets -2, yet one ahead 2 to 0 gets 0, because a lead is not counted in the
    /// value. A side with no step gets -10000 and an empty list.
    /// </summary>
    public static TheoryData<string, SearchCase, int, string> KnownCases => new()
    {
        { "level 1 from the start: every step, none scores", Case(StartDogs, "b", 1), 0, AllTwentyFromStart },
        { "level 1, computer ahead: every step is worth 0", Case(StartDogs, "b", 1, black: 2), 0, AllTwentyFromStart },
        { "level 1, computer behind", Case(StartDogs, "b", 1, yellow: 2), -2, AllTwentyFromStart },
        { "level 2 from the start", Case(StartDogs, "b", 2), 0, "2,18,0 2,22,2 2,11,3 3,26,2 3,15,3 3,19,5 4,12,1 5,25,4" },
        { "yellow at level 1 after 2 into 18: dog 2 withheld", Case(AfterBlackDog2To18, "r", 1, lastDog: 2), 0,
            "0,9,0 0,14,1 0,13,2 0,3,4 0,7,5 1,30,0 1,34,1 1,24,3 1,23,4 1,28,5 3,27,1 3,26,2 3,15,3 3,14,4 3,19,5" },
        { "yellow at level 2 after 2 into 18", Case(AfterBlackDog2To18, "r", 2, lastDog: 2), 0,
            "0,13,2 1,34,1 1,24,3 1,23,4 3,27,1 3,14,4 3,19,5" },
        { "black boxed in: no step at all", Case(BlackBoxedIn, "b", 3), -10000, "" },
    };

    [Theory]
    [MemberData(nameof(KnownCases))]
    public void Known_values_and_candidates(string what, SearchCase search, int value, string candidates)
    {
        // Both forms of the search must give the same value and the same list in the same order.
        foreach (bool plain in new[] { true, false })
        {
            var (v, found) = search.RunRobot(plain);
            Assert.True(value == v, $"{what} (plain {plain}): value {v}");
            Assert.True(candidates == Text(found), $"{what} (plain {plain}): {Text(found)}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_immediate_win_is_always_taken_and_only_winning_steps_are_candidates(int depth)
    {
        // Dog 4 stepping 12 -> 13 scores 5; black needs one point.
        var search = Case("33,34,5;14,15,5;11,10,0;1,2,5;12,6,1;36,35,0", "b", depth, black: 9, yellow: 9);
        var reference = ReferenceGame.From(search.Position);
        // Each step is tried on its own copy, because Step changes the game it is called on.
        var winning = reference.LegalSteps(true, -1).Where(s => reference.Copy().Step(s.dog, s.cell, s.d) > 0).ToList();
        Assert.Contains((4, 13, 0), winning);

        foreach (bool plain in new[] { true, false })
        {
            var (value, candidates) = search.RunRobot(plain);
            // A win on the first step is worth 1000 plus the depth, so 1003 at depth 3.
            Assert.Equal(1000 + depth, value);
            Assert.Equal(winning, candidates);
        }
    }

    /// <summary>Reachable positions, both sides, points near the target, with and without a withheld dog.</summary>
    [Theory]
    [InlineData(1, 150, 1)]
    [InlineData(2, 150, 2)]
    [InlineData(3, 100, 3)]
    [InlineData(4, 30, 4)]
    [InlineData(5, 4, 5)]
    public void The_search_agrees_with_a_full_minimax_of_the_reference_rules(int seed, int positions, int depth)
    {
        foreach (var (position, side) in SearchCase.Playouts(seed, positions, win: 10))
        {
            var search = new SearchCase(position, side, depth, 10);
            var expected = search.RunReference();
            var (value, candidates) = search.RunRobot(plain: true);
            Assert.True(expected.value == value, $"{search}: value {value}, expected {expected.value}");
            Assert.True(Text(expected.candidates) == Text(candidates), $"{search}: {Text(candidates)}, expected {Text(expected.candidates)}");
            // The search steps on new_nn and must take each step back; a difference from nn means
            // one was left applied.
            Assert.True(Robot.new_nn.SameAs(Robot.nn), $"{search}: the working copy was not restored");
        }
    }

    [Fact]
    public void With_no_step_the_computer_commits_nothing_and_says_so()
    {
        var search = Case(BlackBoxedIn, "b", 2);
        // Searching a copy keeps search.Position untouched for the comparison at the end.
        Robot.nn = search.Position.Kopija();
        Robot.moveColor = "b";
        Robot.max_gylis = 2;
        Robot.winPoints = 10;
        int commits = 0;
        // The hook only counts, so any commit shows up as a number above zero.
        Robot.moveLastDog = _ => commits++;
        try
        {
            Assert.False(Robot.paleistiRobota());
            Assert.Equal(0, commits);
            Assert.True(Robot.nn.SameAs(search.Position));
        }
        finally
        {
            Robot.moveLastDog = Robot.DefaultMoveCommit;
        }
    }

    [Fact]
    public void The_computer_draws_every_candidate_and_a_seed_repeats_the_draw()
    {
        var search = Case(StartDogs, "b", 1);
        var chosen = new List<(int, int, int)>();
        // The hook records the drawn step instead of committing it.
        Robot.moveLastDog = step => chosen.Add((step.dog, step.cell, step.direction));
        try
        {
            // Seeds 0 to 199 run twice, so draw 0 and draw 200 both use seed 0. Two hundred draws
            // over twenty steps leave ample room for each to turn up.
            for (int seed = 0; seed < 400; seed++)
            {
                Robot.nn = search.Position.Kopija();
                Robot.moveColor = "b";
                Robot.max_gylis = 1;
                Robot.winPoints = 10;
                Robot.random = new Random(seed % 200);
                Assert.True(Robot.paleistiRobota());
            }
        }
        finally
        {
            Robot.moveLastDog = Robot.DefaultMoveCommit;
            Robot.random = new Random();
        }
        // Sorting by dog and then direction gives the order of the expected text.
        Assert.Equal(AllTwentyFromStart, Text(chosen.Distinct().OrderBy(c => c.Item1).ThenBy(c => c.Item3).ToList()));
        Assert.Equal(chosen.Take(200), chosen.Skip(200));
    }

    [Fact]
    public void A_computer_turn_commits_one_of_the_candidates_to_the_game_position()
    {
        var search = Case(AfterBlackDog2To18, "r", 2, lastDog: 2);
        // This run also leaves Robot's position, side, depth and target set for the turn below.
        search.RunRobot(plain: true);
        // Copied out now, because the turn searches again and refills the same lists.
        var candidates = Enumerable.Range(0, Robot.good_n.Count).Select(i => (Robot.good_n[i], Robot.good_p[i], Robot.good_k[i])).ToList();
        Robot.random = new Random(3);
        Assert.True(Robot.paleistiRobota());
        Nodas nn = Robot.nn;
        // After the commit, lastDog names the dog that moved, and its head cell and direction
        // spell out the step taken.
        Assert.Contains((nn.lastDog, nn.p1[nn.lastDog], nn.k[nn.lastDog]), candidates);
        Assert.Null(PositionCheck.Fault(nn));
    }

    /// <summary>The steps the plain search applies pin down its order of moves and its cut-offs.</summary>
    [Theory]
    [InlineData("b", 1, 20)]
    [InlineData("b", 2, 253)]
    [InlineData("b", 6, 2144155)]
    [InlineData("b", 7, 9276609)]
    public void The_plain_search_applies_a_known_number_of_steps_from_the_start(string side, int depth, long steps)
    {
        // Only the count matters here: at depth 1 it is 20, one for each legal step from the
        // start.
        Case(StartDogs, side, depth).RunRobot(plain: true);
        Assert.Equal(steps, Robot.nodes);
    }

    [Fact]
    public void A_torn_position_or_a_depth_below_one_is_not_searched()
    {
        var torn = Case(StartDogs, "b", 4);
        // Puts dog 2's head off the board; the search must answer with no candidates instead of
        // throwing.
        torn.Position.p1[2] = 40;
        Assert.Empty(torn.RunRobot(plain: false).candidates);
        Assert.Empty(torn.RunRobot(plain: true).candidates);
        Assert.Empty(Case(StartDogs, "b", 0).RunRobot(plain: true).candidates);
    }
}
