/*
 * Checks the rules as they act on Robot's static fields: the position in nn, the side in
 * moveColor, the target in winPoints and the last step's score in points. A test first sets these,
 * through StartGame or a position parsed from text, then commits steps and reads the outcome from
 * the same fields. Because that state is shared, the class belongs to the RobotState collection,
 * whose tests xunit does not run in parallel. ReferenceGame holds the same rules a second time, as
 * something to compare with.
 */
namespace Hexhounds.Rules.Tests;

[Collection(RobotState.Name)]
public class GameRulesTests
{
    private static void StartGame(string side = "b", int win = 10)
    {
        // A new Nodas drops what an earlier test left, and the side and target come after initGame
        // so that nothing it does can replace them.
        Robot.nn = new Nodas();
        GameRules.initGame();
        Robot.moveColor = side;
        Robot.winPoints = win;
    }

    /// <summary>
    /// The answer depends on Robot.moveColor and on the last dog moved, so both must be set before
    /// the call.
    /// </summary>
    private static List<int> MovableDogs() => Enumerable.Range(0, 6).Where(GameRules.mayMove).ToList();

    [Fact]
    public void A_new_game_starts_from_the_start_position_whatever_was_before()
    {
        // Leftovers of a used game: points, a last dog, a stray code in a cell and an old
        // candidate. None may survive initGame.
        Robot.nn = new Nodas { taskai_B = 7, taskai_R = 3, lastDog = 4 };
        Robot.nn.pos[5] = 99;
        Robot.good_n.Add(1);
        var calls = new List<string>();

        GameRules.initGame(() => calls.Add("labels"), () => calls.Add("cells"));

        Nodas nn = Robot.nn;
        Assert.Null(PositionCheck.Fault(nn));
        Assert.True(nn.SameAs(SearchCase.Start()));
        Assert.Equal((0, 0, -1), (nn.taskai_B, nn.taskai_R, nn.lastDog));
        // Dog n has code 3n+3 in its head cell p1[n] and 3n+2 in its tail cell: dog 2 puts 9 in
        // cell 17 and 8 in cell 16.
        var expected = new int[37];
        foreach (var (cell, code) in new[] { (8, 3), (4, 2), (29, 6), (33, 5), (17, 9), (16, 8), (20, 12), (21, 11), (6, 15), (1, 14), (31, 18), (36, 17) })
            expected[cell] = code;
        Assert.Equal(expected, nn.pos);
        Assert.Equal(new[] { 3, 6, 9, 12, 15, 18 }, Enumerable.Range(0, 6).Select(n => nn.pos[nn.p1[n]]));
        Assert.Empty(Robot.good_n);
        Assert.Equal(new[] { "labels", "cells" }, calls);
    }

    [Fact]
    public void From_the_start_black_has_twenty_steps_none_of_which_scores()
    {
        StartGame();
        // Dogs 0 and 1 are yellow's, 4 and 5 black's, and the white dogs 2 and 3 are open to both
        // sides.
        Assert.Equal(new[] { 2, 3, 4, 5 }, MovableDogs());
        var steps = ReferenceGame.Start().LegalSteps(true, -1);
        Assert.Equal(20, steps.Count);
        Assert.All(Enumerable.Range(2, 4), n => Assert.Equal(5, steps.Count(s => s.dog == n)));
        foreach (var (dog, cell, d) in steps)
        {
            // Starts afresh for each step, as the commit before it has changed the position.
            StartGame();
            Assert.True(GameRules.commitStep(new MatchStep(dog, cell, d)) >= 0);
            Assert.Equal(0, Robot.points);
            Assert.Equal(dog, Robot.nn.lastDog);
        }
    }

    [Fact]
    public void A_white_dog_just_moved_is_withheld_from_the_other_side_for_one_turn()
    {
        StartGame();
        Commit(2, 18, 0);                      // black moves white dog 2
        Robot.moveColor = "r";
        Assert.Equal(new[] { 0, 1, 3 }, MovableDogs());
        Commit(3, 19, 5);                      // yellow moves white dog 3
        Robot.moveColor = "b";
        Assert.Equal(new[] { 2, 4, 5 }, MovableDogs());
        Commit(4, 12, 1);
        Robot.moveColor = "r";
        // Dog 4 was the last to move, and it is black's own, so nothing is withheld from yellow
        // and both white dogs are open again.
        Assert.Equal(new[] { 0, 1, 2, 3 }, MovableDogs());
    }

    [Fact]
    public void A_dog_boxed_into_a_corner_has_no_step_and_is_not_offered()
    {
        // Dogs 0 to 5 in order, each as head cell, tail cell and direction. Dog 4 has its head in
        // corner cell 1, whose neighbours are all taken: 2 by its own tail, 5 by dog 0 and 6 by
        // dog 5.
        Robot.nn = PositionCheck.ParseDogs("5,10,3;29,33,3;17,16,0;20,21,5;1,2,5;6,7,5", out string error)!;
        Assert.Equal("", error);
        Robot.moveColor = "b";
        Assert.False(GameRules.arTuriKurEiti(4));
        Assert.True(GameRules.arTuriKurEiti(5));
        Assert.Equal(new[] { 2, 3, 5 }, MovableDogs());
    }

    [Fact]
    public void A_commit_moves_the_dog_counts_its_points_and_names_the_partners()
    {
        // Black's dog 4 steps 12 -> 13 and meets dog 1 nose to nose while dog 2 sniffs its tail.
        Robot.nn = PositionCheck.ParseDogs("33,34,5;14,15,5;11,10,0;1,2,5;12,6,1;36,35,0", out _)!;
        Robot.moveColor = "b";
        Robot.winPoints = 10;
        Robot.nn.taskai_B = 6;

        Assert.Equal(1, Commit(4, 13, 0));
        // The tail follows into the cell the head has left.
        Assert.Equal(12, Robot.new_p2);
        Assert.Equal(5, Robot.points);
        Assert.True(Robot.arTaskaiUspakaliu);
        Assert.Null(PositionCheck.Fault(Robot.nn));
        Assert.Equal(1, GameRules.rastiSunsPrieNosies_N());
        Assert.Equal(2, GameRules.rastiSunsPrieUzpakalio_N());

        // commitStep leaves the score in Robot.points, and awardPoints adds it to the side's
        // total: 6 + 5 = 11, past the target of 10, so black wins.
        GameRules.awardPoints();
        Assert.Equal(11, Robot.nn.taskai_B);
        Assert.Equal("b", GameRules.winner());
    }

    [Fact]
    public void Partners_are_minus_one_where_no_head_stands()
    {
        StartGame();
        Commit(2, 18, 0);   // nose towards the centre, tail towards cell 16's edge
        Assert.Equal(-1, GameRules.rastiSunsPrieNosies_N());
        Assert.Equal(-1, GameRules.rastiSunsPrieUzpakalio_N());
    }

    [Theory]
    [InlineData(2, 17, 0)]  // onto the dog's own head cell
    [InlineData(2, 19, 0)]  // not the cell in that direction
    [InlineData(0, 4, 5)]   // onto the dog's own tail
    [InlineData(6, 18, 0)]  // no such dog
    public void An_illegal_commit_changes_nothing(int dog, int cell, int d)
    {
        StartGame();
        Nodas before = Robot.nn.Kopija();
        Assert.Equal(-1, Commit(dog, cell, d));
        Assert.True(Robot.nn.SameAs(before));
    }

    [Fact]
    public void Random_games_keep_the_position_whole_and_agree_with_the_reference_rules()
    {
        // A fixed seed, so a failing game can be played again.
        var random = new Random(11);
        for (int game = 0; game < 100; game++)
        {
            StartGame(win: 1000);
            var reference = ReferenceGame.Start();
            for (int m = 0; m < 80; m++)
            {
                bool black = Robot.moveColor == "b";
                var steps = reference.LegalSteps(black, Robot.nn.lastDog);
                var offered = Enumerable.Range(0, 6).Where(GameRules.mayMove).ToList();
                // Compared in order too, so the reference must list its steps by rising dog
                // number.
                Assert.Equal(steps.Select(s => s.dog).Distinct(), offered);
                if (steps.Count == 0)
                    break;
                var (dog, cell, d) = steps[random.Next(steps.Count)];
                int earned = reference.Step(dog, cell, d);
                Commit(dog, cell, d);
                Assert.Equal(earned, Robot.points);
                GameRules.awardPoints();
                Assert.Null(PositionCheck.Fault(Robot.nn));
                // Changed last, because awardPoints credits the side that has just moved.
                Robot.moveColor = GameRules.otherSide(Robot.moveColor);
            }
        }
    }

    private static int Commit(int dog, int cell, int d) => GameRules.commitStep(new MatchStep(dog, cell, d));
}
