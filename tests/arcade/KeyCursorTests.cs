/*
 * Drives the Arcade with key commands alone and checks the outcome mainly in the JSON state that
 * the player reports, with a few looks at the game's static fields. The first tests move the
 * cursor over the board and press Enter with placing open and closed; the others turn the view and
 * work the pause card, where the same keys move a focus over buttons instead. Helpers read the
 * game's part of the state, turn a cursor name into a cell number and tab to a named button.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>The Arcade by keyboard: a cursor over the free cells, Enter as a tap, the view turned by keys, and the pause card's buttons.</summary>
[Collection(GamePlayer.Collection)]
public sealed class KeyCursorTests
{
    /// <summary>
    /// Asks for the state anew on each call. An element kept from an earlier call does not follow
    /// the game, so read it again after every key.
    /// </summary>
    private static JsonElement Game(GamePlayer player) => player.State().GetProperty("game");

    /// <summary>
    /// "hex_18" gives 18. A null cursor throws here, which fails the test when no cell is marked.
    /// </summary>
    private static int CellOf(string? name) => int.Parse(name!["hex_".Length..]);

    [Fact]
    public void The_arrows_walk_the_cursor_over_free_cells_only_and_enter_puts_a_bone_there_as_a_tap_does()
    {
        // Two bones or more keep placing open after the first Enter, so the second Enter is
        // refused because of the occupied cell and not because the tray is empty.
        GamePlayer player = ArcadeGame.StartWithThrowOf(2);
        var visited = new HashSet<int>();
        foreach (string key in new[] { "right", "right", "down", "left", "left", "up", "up", "tab", "shift+tab" })
        {
            player.Do("key " + key);
            int cell = CellOf(Game(player).GetProperty("cursor").GetString());
            // A cell with 0 in pos holds neither a dog's head nor its tail.
            Assert.Equal(0, Arc_Main.pos[cell]);
            Assert.True(Arc_S_Hex.hexai[cell]!.GetComponent<ModelRenderer>()!.focused, $"hex_{cell} does not show the cursor");
            visited.Add(cell);
        }
        // The path doubles back on itself, so nine keys need not reach nine cells; four different
        // ones show that the cursor moves.
        Assert.True(visited.Count >= 4, $"the cursor stayed on {string.Join(",", visited)}");

        int target = CellOf(Game(player).GetProperty("cursor").GetString());
        int inTray = Arc_Main.bones_ant_menu, onBoard = Arc_Main.bones_ant_lentos;
        player.Do("key enter");
        JsonElement game = Game(player);
        Assert.Equal(onBoard + 1, game.GetProperty("bones_ant_lentos").GetInt32());
        Assert.Contains(target, game.GetProperty("bones_pos").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(inTray, Arc_Main.bones_ant_menu + 1);

        // The cell now holds a bone: Enter again puts nothing more there.
        player.Do("key enter");
        Assert.Equal(onBoard + 1, Game(player).GetProperty("bones_ant_lentos").GetInt32());
        Assert.Equal(0, player.State().GetProperty("errors_total").GetInt64());
    }

    [Fact]
    public void Enter_before_the_whistle_puts_nothing_down()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.5);
        // Confirms that the whistle has not gone after the half second; otherwise the Enter below
        // would test nothing.
        Assert.False(Arc_Main.galima_deti);
        player.Do("key down");
        Assert.NotEqual(JsonValueKind.Null, Game(player).GetProperty("cursor").ValueKind);
        player.Do("key enter");
        Assert.Equal(0, Game(player).GetProperty("bones_ant_lentos").GetInt32());
        Assert.All(Arc_S_Bone.bones_pos, p => Assert.True(p <= 0));
    }

    [Theory]
    [InlineData("a", -30f)]
    [InlineData("d", 30f)]
    public void A_and_d_turn_the_view_a_step_each_and_not_while_the_menu_is_up(string key, float degrees)
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.5);
        float before = Game(player).GetProperty("viewYaw").GetSingle();
        player.Do("key " + key);
        player.Do("key " + key);
        // Gives the turn time to finish before the angle is read; two presses make 60 degrees.
        player.Wait(1);
        Assert.Equal(Normal(before + 2 * degrees), Normal(Game(player).GetProperty("viewYaw").GetSingle()), 2);

        player.Do("key escape");
        float underMenu = Game(player).GetProperty("viewYaw").GetSingle();
        player.Do("key " + key);
        player.Wait(1);
        Assert.Equal(underMenu, Game(player).GetProperty("viewYaw").GetSingle(), 3);
    }

    /// <summary>
    /// C#'s % keeps the sign of its left side, so 360 is added before the second %: -30 becomes
    /// 330, and 390 becomes 30.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void On_the_pause_card_the_keys_move_over_its_buttons_space_goes_on_and_enter_presses_the_focused_one()
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(2);
        player.Do("key p");
        Assert.True(Game(player).GetProperty("paused").GetBoolean());
        // The cursor's keys now belong to the card.
        player.Do("key tab");
        Assert.NotNull(player.State().GetProperty("focus").GetString());
        // New game is focused on purpose: if Space pressed the focused button, the run would be
        // left and the scene check below would fail.
        TabTo(player, "Button_NewGame");

        // Space is the pause's own key: it goes on, and does not press the focused New game.
        player.Do("key space");
        player.Wait(0.5);
        Assert.False(Game(player).GetProperty("paused").GetBoolean());
        Assert.Equal(SceneNamesArcade, player.scene);

        player.Do("key p");
        player.Do("key tab");
        TabTo(player, "Button_Resume");
        player.Do("key enter");
        player.Wait(0.5);
        Assert.False(Game(player).GetProperty("paused").GetBoolean());
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu!.alpha);
        // Closing the card must also drop the focus, or later keys would still belong to a hidden
        // button.
        Assert.Null(player.State().GetProperty("focus").GetString());
    }

    /// <summary>
    /// Presses Tab up to eight times and not at all if the button already has the focus. The
    /// closing assertion fails the test when the button was not reached.
    /// </summary>
    private static void TabTo(GamePlayer player, string button)
    {
        for (int i = 0; i < 8 && player.State().GetProperty("focus").GetString() != button; i++)
            player.Do("key tab");
        Assert.Equal(button, player.State().GetProperty("focus").GetString());
    }

    private const string SceneNamesArcade = Hexhounds.Shell.SceneNames.Arcade;
}
