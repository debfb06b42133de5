namespace Hexhounds.Rules.Tests;

public class StepRulesTests
{
    private const string StartDogs = "8,4,2;29,33,3;17,16,0;20,21,5;6,1,1;31,36,4";

    private static Nodas Board(string dogs, int lastDog = -1) => MatchTests.Position(dogs, lastDog: lastDog);

    /// <summary>
    /// The fast search keeps its own in-place list of steps for speed; on reachable positions of
    /// both sides, with and without a withheld dog, it must list the very steps of the game's one
    /// list, in its order, each earning what the game's one apply counts.
    /// </summary>
    [Theory]
    [InlineData(31, 400, 10)]
    [InlineData(32, 400, 20)]
    [InlineData(33, 200, 1000)]
    public void The_fast_searchs_own_steps_and_points_are_the_games(int seed, int positions, int win)
    {
        var searcher = new FastSearch(new TranspositionTable(10));
        Span<MatchStep> shared = stackalloc MatchStep[StepRules.MostPerSide];
        Span<MatchStep> fast = stackalloc MatchStep[StepRules.MostPerSide];
        Span<int> earned = stackalloc int[StepRules.MostPerSide];
        int checkedSteps = 0;
        foreach (var (position, side) in SearchCase.Playouts(seed, positions, win))
        {
            // A target no step reaches at once, so the fast list is never cut short by a win.
            searcher.Load(position, 10000, pointsFromZero: false);
            int fastCount = searcher.ListSteps(side == GameRules.Black, position.lastDog, fast, earned);
            int sharedCount = StepRules.Legal(position, side, shared);
            Assert.True(sharedCount == fastCount, $"{position.lastDog} {side}: {sharedCount} steps, the fast search {fastCount}");
            for (int i = 0; i < sharedCount; i++)
            {
                Assert.Equal(shared[i], fast[i]);
                Nodas board = position.Kopija();
                Assert.Null(StepRules.Apply(board, side, shared[i], out StepOutcome outcome));
                Assert.Equal(outcome.points, earned[i]);
                checkedSteps++;
            }
        }
        Assert.True(checkedSteps > positions * 5, $"only {checkedSteps} steps were compared");
    }

    public static TheoryData<string, string, int, MatchStep, string> RefusedSteps => new()
    {
        { "the other side's dog", "b", -1, new MatchStep(0, 9, 0), "not b's to move" },
        { "the white dog moved last", "r", 2, new MatchStep(2, 18, 0), "withheld" },
        { "into the dog's own tail", "b", -1, new MatchStep(4, 4, 5), "cannot step" },
        { "a cell not in that direction", "b", -1, new MatchStep(2, 19, 0), "cannot step" },
        { "no such dog", "b", -1, new MatchStep(6, 18, 0), "no such dog" },
        { "no such direction", "b", -1, new MatchStep(2, 18, 6), "no such dog or direction" },
        { "a pass is not a step", "b", -1, MatchStep.Pass, "no such dog" },
    };

    [Theory]
    [MemberData(nameof(RefusedSteps))]
    public void A_refused_step_says_why_and_leaves_the_board_as_it_was(string what, string side, int lastDog, MatchStep step, string why)
    {
        Nodas board = Board(StartDogs, lastDog);
        Nodas before = board.Kopija();
        string? fault = StepRules.Apply(board, side, step, out _);
        Assert.True(fault != null && fault.Contains(why), $"{what}: {fault}");
        Assert.True(board.SameAs(before), what);
    }

    /// <summary>
    /// The list and the making read the board without bounds checks once its shape is known, so a
    /// board of the wrong shape, a head off the board or a step off it must be refused, never read
    /// past; the board stays as it was.
    /// </summary>
    public static TheoryData<string, Action<Nodas>, Action<Nodas>> TornBoards => new()
    {
        { "36 cells", b => b.pos = new int[36], b => StepRules.Legal(b, GameRules.Black, new List<MatchStep>()) },
        { "5 heads", b => b.p1 = new int[5], b => StepRules.HasAny(b, GameRules.Yellow, -1) },
        { "a black head off the board", b => b.p1[3] = 40, b => StepRules.Legal(b, GameRules.Black, new List<MatchStep>()) },
        { "a head below the board", b => b.p1[0] = -1, b => StepRules.HasAny(b, GameRules.Yellow, -1) },
        { "the Arcade's head off the board", _ => { }, b => StepRules.Targets(b.pos, 0, 37, new MatchStep[6]) },
        { "the Arcade's 40 cells", _ => { }, b => StepRules.Targets(new int[40], 0, 8, new MatchStep[6]) },
        { "a step into cell 37", _ => { }, b => StepRules.Make(b, new MatchStep(2, 37, 0)) },
        { "a step into cell 0", _ => { }, b => StepRules.Make(b, new MatchStep(2, 0, 0)) },
        { "dog 6", _ => { }, b => StepRules.Make(b, new MatchStep(6, 18, 0)) },
        { "direction 6", _ => { }, b => StepRules.Make(b, new MatchStep(2, 18, 6)) },
        { "a tail off the board", b => b.p2[2] = 99, b => StepRules.Make(b, new MatchStep(2, 18, 0)) },
        { "taken back from cell 50", _ => { }, b => StepRules.TakeBack(b, new MatchStep(2, 18, 0), new StepOutcome(0, false, 50, 16, 0, -1)) },
        { "the Arcade's walk to cell 37", _ => { }, b => StepRules.MoveOnCells(b.pos, 17, 16, 37) },
    };

    [Theory]
    [MemberData(nameof(TornBoards))]
    public void A_torn_board_or_a_step_off_the_board_is_refused_and_nothing_is_read_past_it(string what, Action<Nodas> tear, Action<Nodas> use)
    {
        Nodas board = Board(StartDogs);
        tear(board);
        Nodas before = board.Kopija();
        Assert.ThrowsAny<ArgumentException>(() => use(board));
        Assert.True(before.pos.SequenceEqual(board.pos) && before.p1.SequenceEqual(board.p1) && before.p2.SequenceEqual(board.p2)
            && before.k.SequenceEqual(board.k), what);
    }

    [Fact]
    public void A_step_applied_and_taken_back_leaves_the_board_whole_and_as_it_was()
    {
        // Black's dog 4 steps 12 -> 13 and meets dog 1 nose to nose while dog 2 sniffs its tail: 5 points.
        Nodas board = Board("33,34,5;14,15,5;11,10,0;1,2,5;12,6,1;36,35,0", lastDog: 0);
        Nodas before = board.Kopija();
        var step = new MatchStep(4, 13, 0);

        Assert.Null(StepRules.Apply(board, GameRules.Black, step, out StepOutcome outcome));
        Assert.Equal(new StepOutcome(5, true, 12, 6, 1, 0), outcome);
        Assert.Equal((13, 12, 0, 4), (board.p1[4], board.p2[4], board.k[4], board.lastDog));
        Assert.Null(PositionCheck.Fault(board));
        // The points are counted, not yet given: the side's total is the caller's to add.
        Assert.Equal(0, board.taskai_B);

        StepRules.TakeBack(board, step, outcome);
        Assert.True(board.SameAs(before));
    }

    [Fact]
    public void The_list_withholds_only_the_dog_named_and_the_one_dog_check_ignores_whose_turn_it_is()
    {
        Nodas board = Board(StartDogs, lastDog: 2);
        var steps = new List<MatchStep>();
        StepRules.Legal(board, GameRules.Black, steps);
        Assert.Equal(new[] { 3, 4, 5 }, steps.Select(s => s.dog).Distinct());
        Assert.Equal(15, steps.Count);
        Assert.True(StepRules.HasAny(board, GameRules.Black, withheld: -1));
        Assert.True(StepRules.DogHasStep(board, 2));
        Assert.False(StepRules.DogHasStep(board, 6));

        // Black boxed in along the top edge: no step for black whatever is withheld, yellow's dog 1 can.
        Nodas boxed = Board(SearchTests.BlackBoxedIn);
        Assert.False(StepRules.HasAny(boxed, GameRules.Black, withheld: -1));
        Assert.True(StepRules.HasAny(boxed, GameRules.Yellow, withheld: -1));
        Assert.False(StepRules.HasAny(boxed, GameRules.Yellow, withheld: 1));
        Assert.False(Match.NoSideCanMove(boxed, GameRules.Black));
    }
}
