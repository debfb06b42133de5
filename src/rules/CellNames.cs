namespace Hexhounds.Rules;

/// <summary>
/// The names of the 36 cells, read off the board's shape: its seven rows a to g, from the row of
/// cell 1 to the row of cell 36, and the places along each row from 1 (rows a and g have 4 places,
/// b and f 5, c and e 6, d 7 with the centre at d4). So cell 1 is a1, cell 18 is d3, cell 19 d5,
/// cell 36 g4.
/// </summary>
public static class CellNames
{
    // Each row's first cell and length; row d's centre takes place 4 without a cell number.
    private static readonly (int first, int length)[] Rows = [(1, 4), (5, 5), (10, 6), (16, 7), (22, 6), (28, 5), (33, 4)];

    private static readonly string[] Names = BuildNames();

    /// <summary>"a1" to "g4" for cells 1 to 36; "" for anything else.</summary>
    public static string Name(int cell) => (uint)(cell - 1) < 36 ? Names[cell] : "";

    /// <summary>The cell a name stands for, or 0 for no cell (the centre, d4, is none).</summary>
    public static int Cell(string name)
    {
        for (int cell = 1; cell <= 36; cell++)
            if (string.Equals(Names[cell], name, StringComparison.OrdinalIgnoreCase))
                return cell;
        return 0;
    }

    private static string[] BuildNames()
    {
        var names = new string[BoardTables.Cells];
        names[0] = "";
        for (int row = 0; row < Rows.Length; row++)
        {
            (int first, int length) = Rows[row];
            int cell = first;
            for (int place = 1; place <= length; place++)
            {
                if (row == 3 && place == 4)
                    continue;
                names[cell++] = $"{(char)('a' + row)}{place}";
            }
        }
        return names;
    }
}
