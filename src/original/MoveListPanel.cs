using System.Globalization;
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The match's moves while it is played: each turn's number, side, dog, its head's cells by name
/// and the points, the last one marked. On a wide window the list stands beside the board, under
/// the points bar; on a taller one the "Moves" button shows it over the board and hides it again.
/// It follows the newest move; its arrows scroll back through a long match. Once the match is
/// decided, a press on a move opens the review at it.
/// </summary>
public sealed class MoveListPanel : Component
{
    public const string PanelName = "PanelMoveList";
    public const string ToggleName = "Button_MoveList";
    public const string UpName = "Button_MoveListUp";
    public const string DownName = "Button_MoveListDown";
    public const string RowPrefix = "Button_Move_";
    public const int Rows = 12;

    private const float RowHeight = 76f;
    // Rows stand apart by about the keys' focus ring, so the ring round one leaves its neighbours' words clear.
    private const float RowFace = RowHeight - 28f;
    private const float TitleHeight = 90f;
    private const float ArrowsHeight = 100f;
    private static readonly Vector2 TallSize = new(920f, TitleHeight + Rows * RowHeight + ArrowsHeight + 40f);

    public static readonly Color LastRow = new(1f, 0.86f, 0.55f);

    private RectTransform? panel;
    private RectTransform? toggle;
    private readonly Text?[] rowText = new Text?[Rows];
    private readonly Image?[] rowFace = new Image?[Rows];
    private List<MoveListEntry> entries = new();
    private MatchRecord? listed;
    private int listedCount = -1;
    private int shownTop = -1;
    private int listedShown = -1;

    /// <summary>The first entry shown; -1 follows the newest.</summary>
    private int first = -1;

    /// <summary>Whether the list is open on a window too narrow to keep it beside the board.</summary>
    public static bool open;

    public static MoveListPanel? current;

    /// <summary>Whether the list is on screen now.</summary>
    public bool PanelShown => panel != null && panel.gameObject.activeSelf;

    public static void Build(RectTransform canvas, RectTransform info)
    {
        // The list's keeper stays active while the panel it shows and hides does not.
        RectTransform keeper = ShellUi.Stretch("MoveList", canvas);
        MoveListPanel list = keeper.gameObject.AddComponent<MoveListPanel>();
        RectTransform panel = ShellUi.Box(PanelName, keeper, Vector2.Zero, Vector2.Zero, TallSize);
        Image card = panel.gameObject.AddComponent<Image>();
        card.color = Palette.Card with { a = 0.95f };
        list.panel = panel;
        ShellUi.Label("Text_MoveListTitle", panel, new Vector2(0f, TallSize.Y / 2f - TitleHeight / 2f - 10f), new Vector2(860f, TitleHeight), Tr.T("Moves"), 48f, Palette.Ink);
        for (int row = 0; row < Rows; row++)
        {
            int which = row;
            float y = TallSize.Y / 2f - TitleHeight - 10f - RowHeight * (row + 0.5f);
            RectTransform button = ShellUi.Button(RowPrefix + row, panel, ShellUi.Centre, new Vector2(0f, y), new Vector2(860f, RowFace),
                Palette.Card, "", 34f, () => list.OnRow(which));
            list.rowFace[row] = button.gameObject.GetComponent<Image>();
            list.rowText[row] = ShellUi.Label(RowPrefix + row + "_text", button, Vector2.Zero, new Vector2(840f, RowFace), "", 34f, Palette.Ink, TextAlign.Left);
        }
        float arrowsY = -TallSize.Y / 2f + ArrowsHeight / 2f + 15f;
        ShellUi.Button(UpName, panel, ShellUi.Centre, new Vector2(-120f, arrowsY), new Vector2(210f, 84f), Palette.Rules, Tr.T("Earlier"), 32f, list.OnUp);
        ShellUi.Button(DownName, panel, ShellUi.Centre, new Vector2(120f, arrowsY), new Vector2(210f, 84f), Palette.Rules, Tr.T("Later"), 32f, list.OnDown);
        // Just above the info panel's corner, clear of its words.
        list.toggle = ShellUi.Button(ToggleName, info, new Vector2(1f, 1f), new Vector2(-100f, 50f), new Vector2(180f, 70f), Palette.Rules, Tr.T("Moves"), 34f, OnToggle);
        current = list;
    }

    public override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    private static void OnToggle()
    {
        AudioSource.PlayClipOnce(Sound._sourceKitiGarsai, Sound.garsas_but, 1f);
        open = !open;
    }

    private void OnUp()
    {
        int top = FirstShown();
        first = Math.Max(0, top - Rows);
    }

    private void OnDown()
    {
        int top = FirstShown() + Rows;
        first = top + Rows >= entries.Count ? -1 : top;
    }

    private int FirstShown() => first >= 0 ? Math.Min(first, Math.Max(0, entries.Count - Rows)) : Math.Max(0, entries.Count - Rows);

    /// <summary>A press on a move of a decided match opens its review at that move.</summary>
    private void OnRow(int row)
    {
        int index = FirstShown() + row;
        if (index >= entries.Count || MainOriginal.winner.Length == 0 || CanvasOriginal.IsLeaving)
            return;
        MainOriginal.OpenReviewAt(index + 1);
    }

    public override void Update()
    {
        if (panel == null)
            return;
        bool wide = OverlayLayout.SideBySide(Screen.width, Screen.height);
        if (toggle != null)
            toggle.gameObject.SetActive(!wide);
        bool shown = wide || open;
        panel.gameObject.SetActive(shown);
        if (!shown)
            return;
        Lay(wide);
        Refresh();
    }

    private void Lay(bool wide)
    {
        Vector2 units = OverlayLayout.CanvasUnits(Screen.width, Screen.height);
        if (wide)
        {
            // Under the points bar, in the left column.
            float barBottom = OverlayLayout.BarSizeWide.Y * OverlayLayout.BarScaleWide + 2f * OverlayLayout.Margin;
            float height = units.Y - barBottom - OverlayLayout.Margin;
            float scale = Math.Min(1f, Math.Min(height / TallSize.Y, OverlayLayout.ColumnWidth / TallSize.X));
            panel!.localScale = new Vector3(scale, scale, 1f);
            Place(new Vector2(0f, 0f), new Vector2(OverlayLayout.Margin, OverlayLayout.Margin));
        }
        else
        {
            float scale = Math.Min(1f, Math.Min(units.X * 0.92f / TallSize.X, units.Y * 0.6f / TallSize.Y));
            panel!.localScale = new Vector3(scale, scale, 1f);
            Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        }
    }

    private void Place(Vector2 anchor, Vector2 at)
    {
        panel!.anchorMin = panel.anchorMax = panel.pivot = anchor;
        panel.anchoredPosition = at;
        panel.sizeDelta = TallSize;
    }

    /// <summary>The rows from the record, read again only when a turn was added or taken back.</summary>
    private void Refresh()
    {
        MatchRecord record = OriginalMatch.record;
        if (record != listed || record.Count != listedCount)
        {
            listed = record;
            listedCount = record.Count;
            entries = MoveListEntry.All(record);
            first = -1;
            listedShown = -1;
        }
        int top = FirstShown();
        // The words change only with the moves or the scroll: a frame that changes neither writes nothing.
        if (top == shownTop && entries.Count == listedShown)
            return;
        shownTop = top;
        listedShown = entries.Count;
        for (int row = 0; row < Rows; row++)
        {
            int index = top + row;
            bool filled = index < entries.Count;
            if (rowText[row] is { } text)
                text.text = filled ? Line(entries[index], record) : "";
            if (rowFace[row] is { } face)
            {
                face.color = filled && index == entries.Count - 1 ? LastRow : Palette.Card;
                // An empty row takes no press, so the keys' focus passes it by.
                if (face.gameObject.GetComponent<Button>() is { } button)
                    button.interactable = filled;
            }
        }
    }

    /// <summary>"12. Yellow, white dog: d3 to d2, +2"; a pass: "12. Yellow had no move".</summary>
    public static string Line(MoveListEntry entry, MatchRecord record)
    {
        bool black = entry.side == GameRules.Black;
        if (entry.isPass)
            return black ? Tr.T("{0}. Black had no move", entry.turn) : Tr.T("{0}. Yellow had no move", entry.turn);
        string side = black ? Tr.P("the side in the move list", "Black") : Tr.P("the side in the move list", "Yellow");
        string dog = entry.dog is 2 or 3 ? Tr.P("the dog in the move list", "white dog")
            : entry.dog <= 1 ? Tr.P("the dog in the move list", "yellow dog") : Tr.P("the dog in the move list", "black dog");
        string points = entry.points > 0 ? string.Create(CultureInfo.InvariantCulture, $", +{entry.points}") : "";
        return Tr.T("{0}. {1}, {2}: {3} to {4}", entry.turn, side, dog, entry.from, entry.to) + points;
    }

    /// <summary>Every move of the match as the driver's state shows it.</summary>
    public static List<Dictionary<string, object?>> View()
    {
        var view = new List<Dictionary<string, object?>>();
        foreach (MoveListEntry entry in MoveListEntry.All(OriginalMatch.record))
            view.Add(entry.ToView());
        return view;
    }
}
