using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Arcade;

/// <summary>The ten best runs under a result's card, in two columns, with the run just played marked.</summary>
public static class ResultTopTen
{
    public const float TitleY = -600f;
    public static readonly Vector2 FirstRow = new(0f, -665f);
    public const float RowHeight = 58f;
    public const float FontSize = 40f;
    public const float ColumnWidth = 500f;

    public static void Build(RectTransform frame)
    {
        ShellUi.Label("top_title", frame, new Vector2(0f, TitleY), new Vector2(900f, 70f), Tr.T("Best runs"), 46f, Palette.SoftInk);
        TopTenView.Build(frame, FirstRow, RowHeight, FontSize, 2, ColumnWidth, ArcadeTopTen.lastRank);
    }
}
