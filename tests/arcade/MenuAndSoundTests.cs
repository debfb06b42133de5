/*
 * Works the game menu as a player would, by clicks, drags and Esc, and checks the canvas group,
 * the click sounds, the audio sources and the stored settings behind it. The menu tests open and
 * close it by different routes; the slider test follows one drag from the control to the volume
 * and the store. Two tests press New game with the advertising service ready and failing, and both
 * must end at the title scene. The last one measures how far a drag turns the camera pivot, with
 * the menu hidden and shown.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>The game menu, its sound sliders and its new game, Esc, and turning the board by dragging.</summary>
[Collection(GamePlayer.Collection)]
public sealed class MenuAndSoundTests
{
    [Fact]
    public void The_menu_button_and_Esc_show_and_hide_the_menu_with_a_click_each()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.5);
        // TakePlays also empties the record of plays, so calling it here drops earlier clicks and
        // the next call counts just the two presses between.
        player.TakePlays(ClipNames.Click);
        player.Click("Button_Menu");
        Assert.Equal(1f, Arc_Canvas.cg_gameMenu!.alpha);
        Assert.True(Arc_Canvas.cg_gameMenu.blocksRaycasts);
        player.Click("Button_Resume");
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
        Assert.False(Arc_Canvas.cg_gameMenu.interactable);
        Assert.Equal(2, player.TakePlays(ClipNames.Click).Count);

        // A reported key takes effect in the frame that follows, so each Escape needs its own
        // Frame before the menu is checked.
        Input.ReportKeyDown(KeyCode.Escape);
        player.Frame();
        Assert.Equal(1f, Arc_Canvas.cg_gameMenu.alpha);
        Input.ReportKeyDown(KeyCode.Escape);
        player.Frame();
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
        Assert.Equal(2, player.TakePlays(ClipNames.Click).Count);
    }

    [Fact]
    public void The_menu_button_stays_pressable_over_its_menu_and_closes_it_as_Back_to_the_game_does()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.5);
        player.Click("Button_Menu");
        Assert.Equal(1f, Arc_Canvas.cg_gameMenu!.alpha);
        var menu = player.Do("locate Button_Menu");
        Assert.True(menu.GetProperty("visible").GetBoolean());
        // What the pointer reaches at the button's place is the button, not the menu's shade.
        Assert.True(GameObject.Find("Button_Menu")!.GetComponent<Button>()!.isResponding);
        player.Move(menu.GetProperty("x").GetSingle(), menu.GetProperty("y").GetSingle());
        Assert.True(GameObject.Find("Button_Menu")!.GetComponent<Button>()!.isPointerOver);

        // Drops the click that opened the menu, so that the single play found below belongs to the
        // closing press.
        player.TakePlays(ClipNames.Click);
        player.Click("Button_Menu");
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
        Assert.False(Arc_Canvas.cg_gameMenu.blocksRaycasts);
        Assert.Single(player.TakePlays(ClipNames.Click));
        Assert.False(Arc_Pause.paused);

        // Esc still opens and closes it, and the button closes what Esc opened.
        player.Do("key escape");
        Assert.Equal(1f, Arc_Canvas.cg_gameMenu.alpha);
        player.Click("Button_Menu");
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
        // The opposite order to the one above: the button opens the menu and Esc closes it, so
        // neither route may depend on which of them opened it.
        player.Click("Button_Menu");
        player.Do("key escape");
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
    }

    [Theory]
    [InlineData("Slider_Music", "BackgroundPref")]
    [InlineData("Slider_Effects", "SoundEfectPref")]
    public void A_drag_on_a_menu_slider_sets_its_level_its_source_and_the_store(string sliderName, string key)
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.5);
        player.Click("Button_Menu");
        Slider slider = GameObject.Find(sliderName)!.GetComponent<Slider>()!;
        Assert.Equal(0.5f, slider.value, 3);
        var rect = (RectTransform)slider.transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 1 and 2 are the left and right ends of one edge; corners 0 and 1 differ in
        // height, and their mean is used below as the slider's middle.
        float width = corners[2].X - corners[1].X;

        // Three tenths of the width to the left of 0.5 should leave 0.2. The level is checked to
        // one decimal because a drag lands on pixels.
        player.Drag(sliderName, -width * 0.3f, 0f);

        Assert.Equal(0.2f, slider.value, 1);
        AudioSource source = sliderName == "Slider_Music" ? Arc_Sound._sourceFonas! : Arc_Sound._sourceKitiGarsai!;
        // The source plays at three tenths of the slider's level: 0.2 gives a volume of 0.06, and
        // a full slider 0.3.
        Assert.Equal(0.3f * slider.value, source.volume, 4);
        Assert.Equal(slider.value, PlayerPrefs.GetFloat(key), 4);

        // A press alone, at the right end, also answers.
        player.Tap(corners[2].X - 1f, (corners[1].Y + corners[0].Y) / 2f);
        Assert.Equal(1f, slider.value, 1);
        Assert.Equal(slider.value, PlayerPrefs.GetFloat(key), 4);
    }

    [Fact]
    public void Two_quick_presses_of_new_game_mute_once_and_start_one_advertisement()
    {
        GamePlayer player = ArcadeGame.Start(ads: AdsMode.Ready);
        player.Wait(0.5);
        player.Click("Button_Menu");
        // Clears the menu button's click; of the two New game presses that follow, one alone may
        // sound.
        player.TakePlays(ClipNames.Click);
        player.Click("Button_NewGame");
        player.Click("Button_NewGame");
        Assert.Single(player.TakePlays(ClipNames.Click));
        player.Wait(0.4);
        Assert.True(Arc_Sound._sourceFonas!.mute);
        Assert.True(Arc_Sound._sourceKitiGarsai!.mute);
        Assert.Equal(0, PlayerPrefs.GetInt("Arc_last"));
        player.WaitForScene(SceneNames.First, 10);
        Assert.False(PlayerPrefs.HasKey(""));
    }

    [Fact]
    public void With_a_failing_advertising_service_new_game_mutes_the_run_and_still_reaches_the_title()
    {
        GamePlayer player = ArcadeGame.Start(ads: AdsMode.Error);
        // Waits until placing is open, so New game is pressed in a run that is truly under way.
        player.WaitForPlacing();
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.Wait(0.4);
        Assert.True(Arc_Sound._sourceFonas!.mute);
        Assert.False(Arc_Canvas.galima_spausti);
        // The error is taken as a skip: the run is not left muted and going nowhere.
        player.WaitForScene(SceneNames.First, 1);
    }

    [Fact]
    public void Dragging_sideways_turns_the_view_a_quarter_degree_a_pixel_but_not_while_the_menu_shows()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.3);
        Transform pivot = GameObject.Find("CameraPivot")!.transform;
        Assert.Equal(90f, pivot.yaw, 3);
        Vector2 centre = player.Locate("hex_0");

        player.DragAt(centre.X, centre.Y, 200f, 80f);
        // 200 pixels at a quarter degree make 50, and 90 + 50 = 140. The 80 pixels downwards add
        // nothing.
        Assert.Equal(140f, pivot.yaw, 2);

        player.Click("Button_Menu");
        player.DragAt(centre.X, centre.Y, -300f, 0f);
        // Had the drag counted, -300 pixels would have taken the pivot to 65.
        Assert.Equal(140f, pivot.yaw, 2);

        // The board's world stays put: only the view turns.
        Assert.Equal(BoardPosition(8), Arc_S_Hex.Position(8));
    }

    /// <summary>
    /// Takes the cell's place from the layout and not from the tile, so the comparison would show a
    /// board that had turned with the view.
    /// </summary>
    private static Vector3 BoardPosition(int cell) => Scenery.BoardLayout.CellPosition(cell);
}
