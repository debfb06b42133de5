/*
 * Checks the setup screen that leads into a game: the order of its panels, the settings each press
 * leaves in Static, and where the buttons and level marks sit. Each test gets a GamePlayer from
 * Original.Start, presses objects by name and then compares static game state or scene objects.
 * The first test walks two setups in one run, since the second differs from the first. The others
 * open the scene they need directly, or write PlayerPrefs before the setup scene loads and reads
 * them.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

[Collection(GamePlayer.Collection)]
public sealed class SetupMenuTests
{
    private static readonly string[] Panels = StartMenuOriginal.panelNames;

    /// <summary>
    /// Goes through the whole of Panels, so it fails both when the expected panel is closed and
    /// when another one is left open beside it.
    /// </summary>
    private static void AssertOnlyShown(string panel)
    {
        foreach (string name in Panels)
            Assert.True(Original.PanelShown(name) == (name == panel), $"{name} shown: {Original.PanelShown(name)}, expected only {panel}");
    }

    [Fact]
    public void The_panels_come_in_order_with_the_white_dogs_note_only_before_the_first_game_of_a_run()
    {
        GamePlayer player = Original.Start(ads: AdsMode.None);
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        player.Frame();
        AssertOnlyShown("Pn_10_20");

        player.Wait(0.5);
        player.Click("Bt_10");
        AssertOnlyShown("Pn_Level");
        Assert.Equal(10, Static.winPoints);
        player.Wait(0.8);
        player.Click("Bt_lev3");
        AssertOnlyShown("Pn_Color");
        Assert.Equal(3, Static.level);
        player.Wait(0.5);
        player.Click("Bt_Yellow");
        AssertOnlyShown("Pn_note_WDogs");
        Assert.Equal(GameRules.Yellow, Static.my_Color);
        player.Wait(0.5);
        player.Click("But_Next");
        AssertOnlyShown("Pn_note_rotation");
        player.Wait(0.5);
        // Plays recorded by the earlier presses have to go first, or the single click expected
        // below would be counted among them.
        AudioRecorder.Drain();
        double pressedAt = player.time;
        player.Click("But_Play");
        // A second press right after the first must do nothing: one click sound is expected for
        // the two.
        player.Click("But_Play");
        Assert.Single(player.TakePlays(ClipNames.Click));
        Assert.True(Static.zaidimas_prasidejo);
        player.WaitForScene(SceneNames.Original, 1);
        // The scene follows the press after a delay of 0.4 to 0.5 seconds; pressedAt is read
        // before the clicks so the whole delay is measured.
        Assert.InRange(player.time - pressedAt, 0.4, 0.5);

        // Leave through the game menu; the second setup goes from colour straight to play.
        player.Frame();
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.WaitForScene(SceneNames.First, 1);
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        player.Wait(0.5);
        player.Click("Bt_20");
        player.Wait(0.8);
        player.Click("Bt_lev1");
        player.Wait(0.5);
        player.Click("Bt_Black");
        AssertOnlyShown("Pn_note_rotation");
        Assert.Equal(20, Static.winPoints);
        Assert.Equal(1, Static.level);
        Assert.Equal(GameRules.Black, Static.my_Color);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void Every_panel_button_ends_its_slide_on_screen(int widthPx, int heightPx)
    {
        GamePlayer player = Original.Start(SceneNames.StartOriginal, widthPx: widthPx, heightPx: heightPx);
        // The row index is the number given to showPanel, so the rows must keep the order of the
        // panels: row 0 holds the points buttons and row 4 the play button.
        string[][] buttons = [["Bt_10", "Bt_20"], ["Bt_lev1", "Bt_lev2", "Bt_lev3", "Bt_lev4"], ["Bt_Yellow", "Bt_Black"], ["But_Next"], ["But_Play"]];
        for (int panel = 0; panel < buttons.Length; panel++)
        {
            StartMenuOriginal.hideAllPanels();
            StartMenuOriginal.showPanel(panel);
            // The buttons slide in, so their corners are measured only after the slide has had
            // time to end.
            player.Wait(0.8);
            foreach (string button in buttons[panel])
            {
                var rect = (RectTransform)GameObject.Find(button)!.transform;
                var corners = new System.Numerics.Vector2[4];
                rect.GetScreenCorners(corners);
                foreach (System.Numerics.Vector2 corner in corners)
                {
                    // Half a pixel of rounding is allowed at each edge: at a width of 1080, x may
                    // run from -0.5 to 1080.5.
                    Assert.InRange(corner.X, -0.5f, widthPx + 0.5f);
                    Assert.InRange(corner.Y, -0.5f, heightPx + 0.5f);
                }
            }
        }
    }

    [Fact]
    public void A_game_opened_without_the_setup_screen_plays_as_a_first_game()
    {
        GamePlayer player = Original.Start(SceneNames.Original);
        player.Frame();
        Assert.Equal((GameRules.Black, 1, 10), (Static.my_Color, Static.level, Static.winPoints));
        // Robot holds its own depth and target, so both must agree with the Static values even
        // though no setup panel filled them in.
        Assert.Equal((1, 10), (Robot.max_gylis, Robot.winPoints));
        Assert.Equal(new[] { "dog_2", "dog_3", "dog_4", "dog_5" }, Original.Sensitive(player));
        Assert.StartsWith("you", GameObject.Find("Text_Points_B_who")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_level_mark_shows_only_where_the_last_game_at_that_level_was_won()
    {
        GamePlayer player = Original.Start(SceneNames.First);
        // Level 2 holds 1, level 3 holds 2, and levels 1 and 4 are not written here, so only a
        // stored 1 may bring up a mark.
        PlayerPrefs.SetInt("l_level_2", 1);
        PlayerPrefs.SetInt("l_level_3", 2);
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        player.Wait(0.5);
        player.Click("Bt_20");
        player.Frame();
        for (int level = 1; level <= 4; level++)
            Assert.Equal(level == 2, GameObject.Find("zyme_" + level) != null);
        Assert.True(player.Locate("zyme_2").X > player.Locate("Bt_lev2").X);
    }
}
