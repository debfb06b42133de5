using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>
/// The two players' setup, the open-a-match list and a decided match's move list by keys alone:
/// Tab, Shift+Tab and the arrows move the focus, Enter and Space press, Esc goes back. Every step
/// is a key through the driver, read back from the focus the driver reports, as a player reads the ring.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class NewScreensKeyTests
{
    private const int MostTabs = 40;

    private static string? Focus(GamePlayer player) => player.State().GetProperty("focus").GetString();

    /// <summary>Tab until the focus is on <paramref name="name"/>; returns every control the focus passed.</summary>
    private static List<string?> TabTo(GamePlayer player, string name)
    {
        var passed = new List<string?>();
        for (int tab = 0; tab < MostTabs; tab++)
        {
            passed.Add(Focus(player));
            if (passed[^1] == name)
                return passed;
            player.Do("key tab");
        }
        Assert.Fail($"Tab never brought the focus to {name} on {player.scene}: it went to {string.Join(' ', passed.Distinct())}");
        return passed;
    }

    private static void Key(GamePlayer player, string key, string? focusAfter)
    {
        player.Do("key " + key);
        Assert.Equal(focusAfter, Focus(player));
    }

    /// <summary>
    /// From the title by keys: the buttons slide in first, and the first key only shows the focus;
    /// a screen reached by keys shows it at once on its first control.
    /// </summary>
    private static void FromTitleByKeys(GamePlayer player, string button, string scene)
    {
        player.WaitForScene(SceneNames.First, 5);
        player.Wait(0.7);
        player.Do("key tab");
        TabTo(player, button);
        player.Do("key enter");
        player.WaitForScene(scene, 5);
        player.Wait(0.7);
    }

    [Fact]
    public void The_two_players_setup_is_reached_moved_over_and_left_by_keys()
    {
        GamePlayer player = Original.Start(seed: 4);
        FromTitleByKeys(player, Scene_0.VsFriendName, SceneNames.TwoPlayers);

        // The focus comes on the short game, not on Back in its corner.
        Assert.Equal("Bt_10", Focus(player));
        Key(player, "tab", "Bt_20");
        Key(player, "tab", "Button_Back");
        Key(player, "shift+tab", "Bt_20");
        Key(player, "left", "Bt_10");
        Key(player, "right", "Bt_20");
        Key(player, "shift+tab", "Bt_10");
        Key(player, "shift+tab", "Button_Back");
        player.Do("key enter");
        player.WaitForScene(SceneNames.First, 5);

        FromTitleByKeys(player, Scene_0.VsFriendName, SceneNames.TwoPlayers);
        player.Do("key escape");
        player.WaitForScene(SceneNames.First, 5);
        Assert.False(Static.twoPlayers, "leaving the setup started a match");

        // Space on the long game starts a two-player match to 20.
        FromTitleByKeys(player, Scene_0.VsFriendName, SceneNames.TwoPlayers);
        Key(player, "right", "Bt_20");
        player.Do("key space");
        player.WaitForScene(SceneNames.Original, 5);
        Assert.True(Static.twoPlayers);
        Assert.Equal(20, Static.winPoints);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void The_open_a_match_list_is_reached_moved_over_pressed_and_left_by_keys()
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-open-keys-").FullName;
        string? before = LaunchSettings.dataDirectory;
        try
        {
            GamePlayer player = Original.Start(seed: 5);
            // After the fresh start, which puts the launch's folder back; the title is built again for it.
            LaunchSettings.dataDirectory = folder;
            Match finished = OpenMatchTests.WriteThreeFiles(folder);
            SceneManager.LoadScene(SceneNames.First);

            FromTitleByKeys(player, OpenMatchOffer.ButtonName, SceneNames.OpenMatch);
            player.Do("key escape");
            player.WaitForScene(SceneNames.First, 5);

            FromTitleByKeys(player, OpenMatchOffer.ButtonName, SceneNames.OpenMatch);
            // The focus comes on the newest file, which cannot be opened: Enter says so in one line and stays.
            string row = OpenMatchScene.RowPrefix;
            Assert.Equal(row + "0", Focus(player));
            player.Do("key enter");
            Assert.Equal(SceneNames.OpenMatch, player.scene);
            Assert.Equal("Not opened: move 1 in match-b.json breaks the rules.", player.State().GetProperty("texts").GetProperty(OpenMatchScene.FaultName).GetString());
            Key(player, "down", row + "1");
            Key(player, "down", row + "2");
            Key(player, "shift+tab", row + "1");
            Key(player, "up", row + "0");
            Key(player, "shift+tab", "Button_Back");
            Key(player, "tab", row + "0");
            Key(player, "tab", row + "1");
            Key(player, "tab", row + "2");
            player.Do("key space");
            Assert.Equal("Not opened: match-c.json is not a match file.", player.State().GetProperty("texts").GetProperty(OpenMatchScene.FaultName).GetString());

            // The finished one opens its review.
            Key(player, "up", row + "1");
            player.Do("key enter");
            player.WaitForScene(ReviewScene.Name, 5);
            player.Frame();
            Assert.Equal(finished.record.Steps, OriginalMatch.record.Steps);
            Assert.Empty(Engine.errorMessages);
        }
        finally
        {
            LaunchSettings.dataDirectory = before;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A short match against level 1 (8 turns), played by clicks until it is decided.</summary>
    private static GamePlayer DecidedMatch(int widthPx, int heightPx)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 1, target: 3, seed: 2, widthPx: widthPx, heightPx: heightPx);
        Original.PlayUntilDecided(player);
        return player;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void A_decided_matchs_moves_are_reached_by_keys_and_one_opens_the_review_there(int widthPx, int heightPx)
    {
        GamePlayer player = DecidedMatch(widthPx, heightPx);
        int count = OriginalMatch.record.Count;
        Assert.True(count >= 3 && count < MoveListPanel.Rows, $"a match of {count} turns: too short to move along, or no row left empty");

        // The first Tab of the decided match shows the focus on the overlay's buttons, no longer the board's.
        player.Do("key tab");
        Assert.NotNull(Focus(player));
        Assert.Null(KeyboardFocus.FocusedName);
        if (!OverlayLayout.SideBySide(widthPx, heightPx))
        {
            Assert.False(player.State().GetProperty("game").GetProperty("moveListShown").GetBoolean());
            TabTo(player, MoveListPanel.ToggleName);
            player.Do("key enter");
            // The list opens in the frame after the press.
            player.Frame();
            Assert.True(player.State().GetProperty("game").GetProperty("moveListShown").GetBoolean());
        }
        List<string?> passed = TabTo(player, MoveListPanel.RowPrefix + 1);
        // Round the whole ring once more: the empty rows are passed by.
        passed.AddRange(TabTo(player, MoveListPanel.RowPrefix + 0));
        passed.AddRange(TabTo(player, MoveListPanel.RowPrefix + 1));
        foreach (string? name in passed.Where(n => n != null && n.StartsWith(MoveListPanel.RowPrefix, StringComparison.Ordinal)))
            Assert.True(int.Parse(name![MoveListPanel.RowPrefix.Length..]) < count, $"the focus stopped on the empty row {name} of a match of {count} turns");
        Assert.Contains(MoveListPanel.RowPrefix + (count - 1), passed);

        // The arrows move along the list too; Enter presses the second move, not the wait for the result.
        Key(player, "down", MoveListPanel.RowPrefix + 2);
        Key(player, "up", MoveListPanel.RowPrefix + 1);
        player.Do("key enter");
        player.WaitForScene(ReviewScene.Name, 5);
        player.Frame();
        Assert.Equal(2, MatchReviewScreen.shown!.step);
        Assert.Empty(Engine.errorMessages);
    }

    [Fact]
    public void Enter_before_any_tab_still_goes_on_from_a_decided_match_to_its_result()
    {
        GamePlayer player = DecidedMatch(1280, 720);
        player.Do("key enter");
        player.WaitForScene(MainOriginal.ResultScene(MainOriginal.winner, GameRules.Black), 3);
        Assert.Empty(Engine.errorMessages);
    }
}
