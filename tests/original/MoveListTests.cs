using System.Numerics;
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Scenery;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// The move list during a match and the cells' names on the board, played as a player plays:
/// every move is listed by the names the board shows, and a name stands on the cell it names.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class MoveListTests
{
    private static void UntilPersonsTurn(GamePlayer player) =>
        player.WaitUntil(() => UndoMove.PersonAtRest && Original.Sensitive(player).Any(n => n.StartsWith("dog_")), 30, "the person's next turn");

    private static void PlayMoves(GamePlayer player, int moves)
    {
        for (int move = 0; move < moves; move++)
        {
            UntilPersonsTurn(player);
            player.Click(Original.Sensitive(player).First(n => n.StartsWith("dog_")));
            player.Click(Original.Sensitive(player)[^1]);
        }
        UntilPersonsTurn(player);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_move_is_listed_by_the_names_drawn_on_the_board_where_its_dog_stands(int widthPx, int heightPx)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 2, seed: 9, widthPx: widthPx, heightPx: heightPx);
        Assert.False(NamesDrawn(player), "the names are on before the player asks for them");
        player.Do("key c");
        player.Frame();
        Assert.True(NamesDrawn(player));
        PlayMoves(player, 3);

        JsonElement view = player.State().GetProperty("game");
        JsonElement[] list = view.GetProperty("moveList").EnumerateArray().ToArray();
        Assert.Equal(OriginalMatch.record.Count, list.Length);
        Nodas board = OriginalMatch.record.PositionAfter(0).board;
        for (int i = 0; i < list.Length; i++)
        {
            MatchStep step = OriginalMatch.record.Steps[i];
            Assert.Equal(i + 1, list[i].GetProperty("turn").GetInt32());
            Assert.Equal(OriginalMatch.record.SideOf(i), list[i].GetProperty("side").GetString());
            Assert.Equal(CellNames.Name(board.p1[step.dog]), list[i].GetProperty("from").GetString());
            Assert.Equal(CellNames.Name(step.cell), list[i].GetProperty("to").GetString());
            Assert.Null(MatchRecord.Apply(board, OriginalMatch.record.SideOf(i), step, out int points));
            Assert.Equal(points, list[i].GetProperty("points").GetInt32());
        }

        // Each dog's head stands on the cell whose drawn name the list gives for its last move; the
        // name is drawn nearer that cell than any other, the view turned or not.
        for (int turn = 0; turn < 2; turn++)
        {
            foreach (JsonElement entry in list)
            {
                int dog = entry.GetProperty("dog").GetInt32();
                string name = entry.GetProperty("to").GetString()!;
                if (list.Last(e => e.GetProperty("dog").GetInt32() == dog).GetProperty("turn").GetInt32() != entry.GetProperty("turn").GetInt32())
                    continue;
                Assert.Equal(CellNames.Cell(name), Robot.nn.p1[dog]);
                Assert.Equal(Robot.nn.p1[dog], NearestCell(player.Locate("Text_Cell_" + name)));
            }
            player.Drag("hex_1", 300f, 0f);
            player.Frame();
        }

        // The last move is marked; the list stands beside the board on a wide window, and over it on the button's press elsewhere.
        bool wide = OverlayLayout.SideBySide(widthPx, heightPx);
        Assert.Equal(wide, player.State().GetProperty("game").GetProperty("moveListShown").GetBoolean());
        if (!wide)
        {
            player.Click(MoveListPanel.ToggleName);
            Assert.True(player.State().GetProperty("game").GetProperty("moveListShown").GetBoolean());
        }
        string last = player.State().GetProperty("texts").GetProperty(MoveListPanel.RowPrefix + (list.Length - 1) + "_text").GetString()!;
        Assert.StartsWith($"{list.Length}. ", last);
        Assert.Contains($"{list[^1].GetProperty("from").GetString()} to {list[^1].GetProperty("to").GetString()}", last);
        Assert.Equal(MoveListPanel.LastRow, GameObject.Find(MoveListPanel.RowPrefix + (list.Length - 1))!.GetComponent<Image>()!.color);

        // The menu's switch turns them off again, and says so.
        player.Do("key escape");
        player.Click(MenuSwitches.NamesName);
        Assert.Equal(MenuSwitches.NamesOff, player.State().GetProperty("texts").GetProperty(MenuSwitches.NamesName + "_text").GetString());
        Assert.False(NamesDrawn(player));
        Assert.Empty(Engine.errorMessages);
    }

    private static bool NamesDrawn(GamePlayer player) => player.State().GetProperty("texts").TryGetProperty("Text_Cell_a1", out _);

    /// <summary>The cell whose centre is drawn nearest a point of the screen (pixels from the top left).</summary>
    private static int NearestCell(Vector2 point)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int cell = 1; cell <= 36; cell++)
        {
            Vector3 px = Camera.main!.WorldToScreenPoint(BoardLayout.CellPosition(cell));
            float d = Vector2.Distance(point, new Vector2(px.X, px.Y));
            if (d < best)
                (best, nearest) = (d, cell);
        }
        return nearest;
    }

    [Fact]
    public void A_long_match_scrolls_and_a_move_of_a_decided_match_opens_its_review_there()
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 1, target: 8, seed: 3);
        Original.PlayUntilDecided(player);
        int count = OriginalMatch.record.Count;
        Assert.True(count > MoveListPanel.Rows, $"a match of {count} turns is too short to scroll");
        player.Click(MoveListPanel.ToggleName);
        {
            player.Click(MoveListPanel.UpName);
            Assert.StartsWith($"{Math.Max(1, count - 2 * MoveListPanel.Rows + 1)}. ", player.State().GetProperty("texts").GetProperty(MoveListPanel.RowPrefix + "0_text").GetString());
            player.Click(MoveListPanel.DownName);
        }
        string row = MoveListPanel.RowPrefix + (Math.Min(count, MoveListPanel.Rows) - 1);
        player.Click(row);
        player.WaitForScene(ReviewScene.Name, 5);
        player.Frame();
        Assert.Equal(count, MatchReviewScreen.shown!.step);

        // Back from the review, the result screen: its mark was stored once.
        player.Click("Button_Back");
        player.WaitForScene(MainOriginal.ResultScene(MainOriginal.winner, GameRules.Black), 5);
        player.Frame();
        Assert.Equal(1, LevelResults.Summary(1).Split(" · ").Sum(part => int.Parse(part.Split(' ')[1])));
        Assert.Empty(Engine.errorMessages);
    }
}
