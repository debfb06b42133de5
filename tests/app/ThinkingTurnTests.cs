using System.Text.Json;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The computer's turn as the window plays it: its search runs on the thinking thread while the
/// frames go on (the host does not wait for it), its move comes once both its second and its
/// search are over, and a game left meanwhile gets nothing of it.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class ThinkingTurnTests
{
    /// <summary>A level-4 game as black through the setup's buttons, the host then not waiting for the computer's search.</summary>
    private static GamePlayer LevelFourGame(int seed)
    {
        GamePlayer player = Players.Start(ads: AdsMode.None, seed: seed);
        Setup(player, "Bt_lev4", "Bt_Black");
        Application.waitsForBackgroundWork = false;
        return player;
    }

    /// <summary>From the title through the setup's buttons into the game; the note on the white dogs shows only at first.</summary>
    private static void Setup(GamePlayer player, string level, string colour)
    {
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene("s1_StartOriginal", 1);
        foreach (string button in new[] { "Bt_10", level, colour })
        {
            player.Wait(0.9);
            player.Click(button);
        }
        player.Wait(0.9);
        if (GameObject.Find("Pn_note_WDogs")?.GetComponent<CanvasGroup>() is { isShown: true })
        {
            player.Click("But_Next");
            player.Wait(0.9);
        }
        player.Click("But_Play");
        player.WaitForScene("s5_Original", 2);
    }

    private static string[] Sensitive(GamePlayer player, string prefix) =>
        player.State().GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!)
            .Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    /// <summary>The person's move, by a press on a lit dog and one on a lit cell, once the turn is the person's.</summary>
    private static void PersonMoves(GamePlayer player, Random random)
    {
        WaitBesideTheSearch(player, () => UndoMove.PersonAtRest, 30, "the person's turn");
        string[] dogs = Sensitive(player, "dog_");
        player.Click(dogs[random.Next(dogs.Length)]);
        string[] cells = Sensitive(player, "hex_");
        player.Click(cells[random.Next(cells.Length)]);
    }

    /// <summary>
    /// Frames until <paramref name="condition"/> holds. The host does not wait for the search here,
    /// and its simulated clock outruns a search on the real one (a slow build, a busy machine), so
    /// frames run while the search is under way do not count against <paramref name="seconds"/>.
    /// </summary>
    private static void WaitBesideTheSearch(GamePlayer player, Func<bool> condition, double seconds, string what)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double counted = 0;
        while (!condition())
        {
            Assert.True(counted < seconds && wall.Elapsed < TimeSpan.FromMinutes(2),
                $"{what}: not so after {counted:0.###} s of frames with no search under way (t = {player.time:0.###} s)");
            bool searching = ThinkingThread.busy;
            double before = player.time;
            player.Frame();
            if (searching)
                Thread.Sleep(1);
            else
                counted += player.time - before;
        }
    }

    private static JsonElement Game(GamePlayer player) => player.State().GetProperty("game");

    /// <summary>The person has moved twice; the computer's second turn searches <paramref name="depth"/> plies (a search far longer than its second).</summary>
    private static GamePlayer UntilTheComputerThinksDeeply(int depth, int seed)
    {
        GamePlayer player = LevelFourGame(seed);
        var random = new Random(seed);
        PersonMoves(player, random);
        WaitBesideTheSearch(player, () => UndoMove.PersonAtRest, 30, "the person's second turn");
        Robot.max_gylis = depth;
        PersonMoves(player, random);
        player.WaitUntil(() => Game(player).GetProperty("thinking").GetBoolean(), 10, "the computer's turn");
        return player;
    }

    [Fact]
    public void The_computers_move_comes_once_its_second_and_its_search_are_both_over_with_frames_going_on()
    {
        GamePlayer player = UntilTheComputerThinksDeeply(depth: 12, seed: 4);
        Nodas before = Robot.nn.Kopija();
        string side = Robot.moveColor;

        int framesWhileSearching = 0, framesWhileThinking = 0;
        while (Game(player).GetProperty("thinking").GetBoolean())
        {
            Assert.True(framesWhileThinking < 100_000, "the computer never moved");
            Assert.Equal(MainOriginal.Thinking, player.State().GetProperty("texts").GetProperty("Text_Info").GetString());
            Assert.True(before.SameAs(Robot.nn), "the board changed before the computer's move");
            if (ThinkingThread.busy)
                framesWhileSearching++;
            framesWhileThinking++;
            player.Frame();
        }

        JsonElement game = Game(player);
        Assert.True(game.GetProperty("thinkSeconds").GetDouble() >= 0.99, $"the move came {game.GetProperty("thinkSeconds")} s after the turn began");
        Assert.True(framesWhileThinking >= 29, $"{framesWhileThinking} frames while the computer thought");
        Assert.True(framesWhileSearching > 0, "no frame ran while the search did");
        // The thread is idle once the move is made: the same search, here, gives the steps it could choose.
        var dogs = new List<int>();
        var cells = new List<int>();
        var directions = new List<int>();
        BestStepsSearch.Search(before, side, 12, Robot.winPoints, dogs, cells, directions);
        int dog = Robot.nn.lastDog;
        Assert.Contains(Enumerable.Range(0, dogs.Count), i => dogs[i] == dog && cells[i] == Robot.nn.p1[dog]);
    }

    [Fact]
    public void Leaving_while_the_computer_thinks_stops_its_search_and_nothing_of_it_reaches_the_next_game()
    {
        GamePlayer player = UntilTheComputerThinksDeeply(depth: 16, seed: 6);
        player.Frames(5);
        Nodas left = Robot.nn.Kopija();
        Assert.True(ThinkingThread.busy, "a sixteen-ply search is still under way");

        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.WaitForScene("s0_First", 5);
        Assert.False(ThinkingThread.busy);
        Assert.True(left.SameAs(Robot.nn), "the game left changed after it was left");

        // The next game, the computer opening it: its first move is one of its own search's, on its own board.
        Setup(player, "Bt_lev2", "Bt_Yellow");
        WaitBesideTheSearch(player, () => UndoMove.PersonAtRest, 30, "the person's first turn");
        Assert.Equal(1, OriginalMatch.record.Count);
        Assert.Null(PositionCheck.Fault(Robot.nn));
        Nodas opening = MatchRecord.StartBoard();
        var dogs = new List<int>();
        var cells = new List<int>();
        var directions = new List<int>();
        BestStepsSearch.Search(opening, GameRules.Black, 2, 10, dogs, cells, directions);
        MatchStep first = OriginalMatch.record.Steps[0];
        Assert.Contains(Enumerable.Range(0, dogs.Count), i => dogs[i] == first.dog && cells[i] == first.cell);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void A_hint_found_while_the_frames_go_on_is_the_hint_found_at_once()
    {
        GamePlayer player = LevelFourGame(seed: 9);
        var random = new Random(9);
        PersonMoves(player, random);
        WaitBesideTheSearch(player, () => UndoMove.PersonAtRest && MoveHint.CanHint, 30, "the person's second turn");
        MatchRecord record = OriginalMatch.record;
        var dogs = new List<int>();
        var cells = new List<int>();
        var directions = new List<int>();
        MoveHint.Candidates(record.PositionAfter(record.Count).board, record.SideToMove, record.winPoints, dogs, cells, directions);

        player.Do("key h");
        WaitBesideTheSearch(player, () => MoveHint.isShown, 30, "the hint");
        Assert.Equal(new[] { dogs[0], cells[0] }, MoveHint.ShownAsView());
        Assert.True(OriginalMatch.helped);
    }
}
