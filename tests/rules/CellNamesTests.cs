/*
 * Pins the names of the board's 36 cells by taking them both ways, through CellNames.Name and
 * CellNames.Cell. Samples fix the exact spelling, and a walk over the whole board holds the names
 * against BoardTables.Neighbour.
 */
namespace Hexhounds.Rules.Tests;

public class CellNamesTests
{
    [Theory]
    [InlineData(1, "a1")]
    [InlineData(4, "a4")]
    [InlineData(5, "b1")]
    [InlineData(15, "c6")]
    [InlineData(16, "d1")]
    [InlineData(18, "d3")]
    [InlineData(19, "d5")]
    [InlineData(21, "d7")]
    [InlineData(22, "e1")]
    [InlineData(36, "g4")]
    public void A_cell_is_named_by_its_row_and_place_and_the_name_reads_back(int cell, string name)
    {
        Assert.Equal(name, CellNames.Name(cell));
        Assert.Equal(cell, CellNames.Cell(name));
        Assert.Equal(cell, CellNames.Cell(name.ToUpperInvariant()));
    }

    [Fact]
    public void The_names_follow_the_boards_rows_every_name_is_one_cells_and_the_centre_is_none()
    {
        var names = Enumerable.Range(1, 36).Select(CellNames.Name).ToList();
        Assert.Equal(36, names.Distinct().Count());
        // Along a row the east neighbour (direction 0) is the next place; a row's last cell has none.
        for (int cell = 1; cell <= 36; cell++)
        {
            int east = BoardTables.Neighbour[cell, 0];
            // Skips the row ends and also d3, whose east neighbour is the centre; d3 is checked
            // after the loop.
            if (east >= 1)
            {
                Assert.Equal(CellNames.Name(cell)[0], CellNames.Name(east)[0]);
                int step = CellNames.Name(east)[1] - CellNames.Name(cell)[1];
                Assert.True(step == 1, $"{CellNames.Name(cell)} -> {CellNames.Name(east)}");
            }
        }
        Assert.Equal(BoardTables.Centre, BoardTables.Neighbour[CellNames.Cell("d3"), 0]);
        // Input that names no cell gets an answer and no exception: 0 for a name, an empty name
        // for a number outside 1 to 36.
        Assert.Equal(0, CellNames.Cell("d4"));
        Assert.Equal(0, CellNames.Cell("h1"));
        Assert.Equal("", CellNames.Name(0));
        Assert.Equal("", CellNames.Name(37));
    }
}
