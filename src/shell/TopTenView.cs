using System.Globalization;
using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// The Arcade's ten best runs as rows of rank, score and date ("Top_N_rank", "Top_N",
/// "Top_N_date"), in one or two columns; the run just played stands on a plate with a star.
/// </summary>
public static class TopTenView
{
    public static readonly Color MarkColour = new(0.98f, 0.86f, 0.55f);
    public const string Empty = "-";

    /// <summary>The rows from <paramref name="top"/> down, filled from the store; <paramref name="markedRank"/> 0 marks none.</summary>
    public static void Build(RectTransform parent, Vector2 top, float rowHeight, float fontSize, int columns, float columnWidth, int markedRank)
    {
        List<ArcadeTopTen.Entry> entries = ArcadeTopTen.Read();
        int perColumn = (ArcadeTopTen.Size + columns - 1) / columns;
        for (int rank = 1; rank <= ArcadeTopTen.Size; rank++)
        {
            int column = (rank - 1) / perColumn, row = (rank - 1) % perColumn;
            float x = top.X + (column - (columns - 1) / 2f) * columnWidth;
            float y = top.Y - row * rowHeight;
            string n = rank.ToString(CultureInfo.InvariantCulture);
            if (rank == markedRank)
            {
                ShellUi.Image("Top_mark", parent, new Vector2(x, y), new Vector2(columnWidth - 20f, rowHeight * 0.92f), MarkColour);
                RulesDrawing.Sprite(parent, "Top_mark_star", "star", new Vector2(x - columnWidth * 0.42f, y), rowHeight * 0.8f);
            }
            bool has = rank <= entries.Count;
            Row(parent, "Top_" + n + "_rank", x - columnWidth * 0.22f, y, 0.14f, columnWidth, rowHeight, n + ".", fontSize, TextAlign.Right);
            Row(parent, "Top_" + n, x - columnWidth * 0.05f, y, 0.2f, columnWidth, rowHeight,
                has ? entries[rank - 1].score.ToString(CultureInfo.InvariantCulture) : Empty, fontSize, TextAlign.Right);
            Row(parent, "Top_" + n + "_date", x + columnWidth * 0.31f, y, 0.4f, columnWidth, rowHeight,
                has ? ArcadeTopTen.DateText(entries[rank - 1].date) : "", fontSize * 0.8f, TextAlign.Left);
        }
    }

    private static void Row(RectTransform parent, string name, float x, float y, float share, float columnWidth, float rowHeight, string text, float fontSize, TextAlign align) =>
        ShellUi.Label(name, parent, new Vector2(x, y), new Vector2(columnWidth * share, rowHeight), text, fontSize, Palette.Ink, align);
}
