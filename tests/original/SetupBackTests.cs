/*
 * Walks the match setup forwards and back by clicking its choices, and checks which panel is
 * shown, what the choices stored and when the scene is left. OpenSetup enters from the title as a
 * player does, and ShownPanel reads the current panel. The route depends on the static
 * zaidimas_prasidejo: when it is set, the first note is left out, and back must then leave it out
 * too. Waits between clicks let the buttons finish sliding in.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>The way back through the match setup: "Button_Back" and Esc, panel by panel, the way the player came, and out to the title.</summary>
[Collection(GamePlayer.Collection)]
public sealed class SetupBackTests
{
    private static GamePlayer OpenSetup()
    {
        GamePlayer player = Original.Start(ads: AdsMode.None);
        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        player.Wait(0.5);
        return player;
    }

    /// <summary>
    /// Single throws unless exactly one panel is shown, so each use also checks that two are never
    /// up together.
    /// </summary>
    private static string ShownPanel() => StartMenuOriginal.panelNames.Single(Original.PanelShown);

    /// <summary>Goes back by the button or by Esc.</summary>
    private static void Back(GamePlayer player, bool byKey)
    {
        if (byKey)
            player.Do("key escape");
        else
            player.Click("Button_Back");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_retraces_every_panel_the_way_the_player_came_and_then_leaves_for_the_title(bool byKey)
    {
        GamePlayer player = OpenSetup();
        player.Click("Bt_20");
        player.Wait(0.8);
        player.Click("Bt_lev2");
        player.Wait(0.8);
        player.Click("Bt_Black");
        player.Wait(0.5);
        // In a first game the colour choice leads to this note, and But_Next goes on to the panel
        // from which the way back starts.
        Assert.Equal("Pn_note_WDogs", ShownPanel());
        player.Click("But_Next");
        player.Wait(0.5);

        // The panels expected after each press, latest first; the one the walk starts from is not
        // listed.
        string[] way = ["Pn_note_WDogs", "Pn_Color", "Pn_Level", "Pn_10_20"];
        foreach (string panel in way)
        {
            AudioRecorder.Drain();
            Back(player, byKey);
            Assert.Equal(panel, ShownPanel());
            Assert.Single(player.TakePlays(ClipNames.Click));
            Assert.Equal(SceneNames.StartOriginal, player.scene);
        }

        // From the first panel back leaves as a leaving button does: one click, the title 0.4 s later, later presses ignored.
        AudioRecorder.Drain();
        // Taken before both presses, so the time checked below runs from the first. A second press
        // that restarted the delay or clicked again would be noticed.
        double pressedAt = player.time;
        Back(player, byKey);
        Back(player, byKey);
        Assert.Single(player.TakePlays(ClipNames.Click));
        player.WaitForScene(SceneNames.First, 1);
        Assert.InRange(player.time - pressedAt, 0.4, 0.5);
    }

    [Fact]
    public void A_panel_shown_again_slides_its_buttons_in_anew_and_its_choices_still_answer()
    {
        GamePlayer player = OpenSetup();
        player.Click("Bt_10");
        player.Wait(0.8);
        RectTransform level4 = ScreenLayout.Find("Bt_lev4")!;
        // 128 is where the button rests once its slide is over; the same figure is expected after
        // the second showing.
        Assert.Equal(128f, level4.anchoredPosition.Y, 2);

        // Back to the target, whose buttons slide in again, and forward: the level buttons start their slides over, from off screen.
        player.Click("Button_Back");
        // Read straight after the click, with no wait, to catch the button at the start of its
        // slide.
        Assert.True(ScreenLayout.Find("Bt_20")!.anchoredPosition.X > 1000f);
        player.Wait(0.5);
        player.Click("Bt_20");
        Assert.True(level4.anchoredPosition.Y < -1000f, $"Bt_lev4 at {level4.anchoredPosition.Y} did not start again from off screen");
        player.Wait(0.8);
        Assert.Equal(128f, level4.anchoredPosition.Y, 2);
        Assert.Equal(-200f, ScreenLayout.Find("Bt_lev1")!.anchoredPosition.Y, 2);

        // Choices made on the way back and forth hold: the last one counts.
        player.Click("Bt_lev4");
        player.Wait(0.5);
        player.Click("Button_Back");
        player.Wait(0.8);
        player.Click("Bt_lev1");
        player.Wait(0.5);
        player.Click("Bt_Yellow");
        // Each later choice has replaced the earlier one: 20 over 10 and level 1 over level 4.
        Assert.Equal((20, 1, GameRules.Yellow), (Static.winPoints, Static.level, Static.my_Color));
    }

    [Fact]
    public void After_the_first_game_back_from_the_last_panel_skips_the_note_it_never_showed()
    {
        GamePlayer player = OpenSetup();
        // Set before the colour is chosen, which then leads straight to Pn_note_rotation.
        Static.zaidimas_prasidejo = true;
        player.Click("Bt_10");
        player.Wait(0.8);
        player.Click("Bt_lev1");
        player.Wait(0.8);
        player.Click("Bt_Black");
        Assert.Equal("Pn_note_rotation", ShownPanel());
        player.Wait(0.5);
        player.Do("key escape");
        // Back follows the panels really visited, so it goes to the colour and not to the note
        // that comes between them in a first game.
        Assert.Equal("Pn_Color", ShownPanel());
    }

    [Fact]
    public void Once_play_is_pressed_back_does_nothing_and_the_game_comes()
    {
        GamePlayer player = OpenSetup();
        Static.zaidimas_prasidejo = true;
        player.Click("Bt_10");
        player.Wait(0.8);
        player.Click("Bt_lev1");
        player.Wait(0.8);
        player.Click("Bt_Black");
        player.Wait(0.5);
        player.Click("But_Play");
        // Both ways back are tried while the game is on its way: the panel must stay and the game
        // scene must still arrive within a second.
        player.Do("key escape");
        player.Click("Button_Back");
        Assert.Equal("Pn_note_rotation", ShownPanel());
        player.WaitForScene(SceneNames.Original, 1);
    }
}
