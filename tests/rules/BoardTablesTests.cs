/*
 * Checks the step tables Robot.kma and Robot.kmt, indexed by cell 1 to 36 and direction 0 to 5,
 * first against ReferenceGame, which works without them, and then through rules and picked
 * entries. In kma a positive entry is the neighbouring cell, 0 means there is none and -100 marks
 * the centre. The last test covers the codes that mark a dog's head on the board.
 */
namespace Hexhounds.Rules.Tests;

public class BoardTablesTests
{
    [Fact]
    public void Both_tables_match_the_ones_built_from_the_cells_coordinates()
    {
        for (int c = 1; c <= 36; c++)
            for (int d = 0; d < 6; d++)
            {
                Assert.True(ReferenceGame.Neighbour(c, d) == Robot.kma[c, d], $"kma[{c}, {d}]");
                Assert.True(ReferenceGame.TwoSteps(c, d) == Robot.kmt[c, d], $"kmt[{c}, {d}]");
            }
        // Row 0 is no cell and holds zeros, so looking up a step from "no cell" gives "no cell"
        // again.
        for (int d = 0; d < 6; d++)
        {
            Assert.Equal(0, Robot.kma[0, d]);
            Assert.Equal(0, Robot.kmt[0, d]);
        }
    }

    [Fact]
    public void Only_the_six_steps_onto_the_centre_are_negative()
    {
        var negative = new List<(int, int)>();
        for (int c = 0; c <= 36; c++)
            for (int d = 0; d < 6; d++)
                if (Robot.kma[c, d] < 0)
                {
                    Assert.Equal(-100, Robot.kma[c, d]);
                    negative.Add((c, d));
                }
        Assert.Equal(new[] { (12, 1), (13, 2), (18, 0), (19, 5), (24, 3), (25, 4) }, negative);
    }

    /// <summary>
    /// Directions d and 5 - d are opposites: direction 1 leads from cell 6 to 12, so direction 4
    /// must lead from 12 back to 6. Entries of 0 and -100 are skipped because they cannot be used
    /// as a cell index.
    /// </summary>
    [Fact]
    public void Every_step_leads_back_by_the_opposite_direction()
    {
        for (int c = 1; c <= 36; c++)
            for (int d = 0; d < 6; d++)
                if (Robot.kma[c, d] >= 1)
                    Assert.Equal(c, Robot.kma[Robot.kma[c, d], 5 - d]);
    }

    [Theory]
    [InlineData(6, 1, 0)]   // the second step would be the centre
    [InlineData(7, 1, 19)]  // a line passing beside the centre
    [InlineData(18, 0, 0)]  // first step is the centre
    [InlineData(1, 0, 3)]
    public void Two_step_entries(int cell, int d, int expected)
    {
        Assert.Equal(expected, Robot.kmt[cell, d]);
    }

    /// <summary>
    /// Counts positive entries only, so cells 12 and 19 beside the centre have five neighbours, not
    /// six.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 3)]
    [InlineData(16, 3)]
    [InlineData(2, 4)]
    [InlineData(12, 5)]
    [InlineData(19, 5)]
    [InlineData(7, 6)]
    public void Board_neighbours_of_corners_edges_and_the_ring(int cell, int boardNeighbours)
    {
        Assert.Equal(boardNeighbours, Enumerable.Range(0, 6).Count(d => Robot.kma[cell, d] >= 1));
    }

    [Fact]
    public void Dog_of_a_head_code_and_not_of_a_tail_code()
    {
        for (int n = 0; n < 6; n++)
            Assert.Equal(n, Nodas.DogOfHead(Nodas.HeadCode(n)));
        // A tail code gives 0, which is also the answer for dog 0's head, so a result of 0 does
        // not by itself identify a dog.
        Assert.Equal(0, Nodas.DogOfHead(Nodas.TailCode(1)));
    }
}
