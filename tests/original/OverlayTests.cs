/*
 * Plays the game through its overlay with simulated clicks, keys and drags, then reads back panel
 * opacity, recorded sounds, the picked dog and the view's yaw. Much of it concerns who gets the
 * pointer: an open menu has to keep presses and drags from the board, and closing it has to give
 * them back. Sounds gather in AudioRecorder, so a test drains it just before the action whose
 * clicks it counts. The game's own state is static, and each test begins with a fresh start.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

[Collection(GamePlayer.Collection)]
public sealed class OverlayTests
{
    /// <summary>
    /// A panel counts as shown at alpha 1 and hidden at 0. Find still returns a hidden panel, so
    /// its alpha can be read in both states.
    /// </summary>
    private static float Alpha(string panel) => GameObject.Find(panel)!.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void The_game_starts_with_the_menu_hidden_after_one_click_and_the_info_shown()
    {
        GamePlayer player = Original.Start(SceneNames.StartOriginal);
        // The scene is loaded directly here, without the match setup, so the choices that setup
        // would store are set by hand before the load.
        Static.winPoints = 10;
        Static.level = 1;
        Static.my_Color = GameRules.Black;
        SceneManager.LoadScene(SceneNames.Original);
        player.WaitForScene(SceneNames.Original, 1);
        // Drained after the scene has arrived, so the single click counted below comes from the
        // frame that follows.
        AudioRecorder.Drain();
        player.Frame();
        Assert.Single(player.TakePlays(ClipNames.Click));
        Assert.Equal(0f, Alpha("PanelGameMenu"));
        Assert.Equal(1f, Alpha("PanelInfo"));
        Assert.Equal(1f, CanvasOriginal.im_taskas!.color.a);
    }

    [Fact]
    public void The_info_and_menu_buttons_toggle_their_panels_and_Esc_works_as_the_menu_button()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        AudioRecorder.Drain();

        player.Click("Button_Info");
        Assert.Equal(0f, Alpha("PanelInfo"));
        // The im_taskas image has to follow the info panel, vanishing and returning with it.
        Assert.Equal(0f, CanvasOriginal.im_taskas!.color.a);
        Assert.Single(player.TakePlays(ClipNames.Click));
        player.Click("Button_Info");
        Assert.Equal(1f, Alpha("PanelInfo"));
        Assert.Equal(1f, CanvasOriginal.im_taskas.color.a);

        // Drops the click of the second info press, which was not taken, so the two counted below
        // belong to the menu button alone.
        AudioRecorder.Drain();
        player.Click("Button_Menu");
        Assert.Equal(1f, Alpha("PanelGameMenu"));
        Assert.Equal(2, player.TakePlays(ClipNames.Click).Count);
        // The menu covers the board: a press on a lit dog under it is not taken.
        Assert.Contains("dog_2", Original.Sensitive(player));
        player.Tap(player.Locate("dog_2").X, player.Locate("dog_2").Y);
        // -1 means that no dog is picked.
        Assert.Equal(-1, iDog.PickedDog);

        player.Do("key escape");
        Assert.Equal(0f, Alpha("PanelGameMenu"));
        player.Do("key escape");
        Assert.Equal(1f, Alpha("PanelGameMenu"));
        player.Click("Button_Resume");
        Assert.Equal(0f, Alpha("PanelGameMenu"));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    public void The_menu_button_stays_on_top_of_the_open_menu_and_closes_it_as_back_to_the_game_does(int widthPx, int heightPx)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, widthPx: widthPx, heightPx: heightPx);
        player.Click("Button_Menu");
        Assert.Equal(1f, Alpha("PanelGameMenu"));

        // Drawn and picked over the dimmed screen: the pointer over it lights it, and a press reaches it.
        Vector2 button = player.Locate("Button_Menu");
        player.Move(button.X, button.Y);
        // Asks the button itself whether the pointer is over it, which tells that the open menu's
        // dimmed screen does not take the pointer first.
        Assert.True(GameObject.Find("Button_Menu")!.GetComponent<Button>()!.isPointerOver);
        AudioRecorder.Drain();
        player.Click("Button_Menu");
        Assert.Equal(0f, Alpha("PanelGameMenu"));
        // Alpha tells only what is seen; presses reach the board under the hidden panel only if it
        // stops blocking them too.
        Assert.False(GameObject.Find("PanelGameMenu")!.GetComponent<CanvasGroup>()!.blocksRaycasts);
        Assert.Equal(2, player.TakePlays(ClipNames.Click).Count);

        // The board answers again at once, as after "Back to the game".
        player.Click("dog_2");
        Assert.Equal(2, iDog.PickedDog);
        Assert.Equal(BoardRotor.StartYawDegrees, GameObject.Find("CameraPivot")!.transform.yaw, 3);
    }

    [Fact]
    public void New_game_clicks_once_mutes_both_sources_and_leaves_once_through_the_advertisement()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Click("Button_Menu");
        AudioRecorder.Drain();
        player.Click("Button_NewGame");
        // The second press comes while the game is already being left: it must add no click and
        // start no second departure.
        player.Click("Button_NewGame");
        Assert.Single(player.TakePlays(ClipNames.Click));
        // Leaving is delayed: straight after the press the first source still sounds, and 0.45 s
        // later both are muted and the advertisement is up.
        Assert.False(Sound._sourceFonas!.mute);
        player.Wait(0.45);
        Assert.True(Sound._sourceFonas.mute);
        Assert.True(Sound._sourceKitiGarsai!.mute);
        Assert.Equal("rewardedVideo", player.State().GetProperty("ad").GetString());
        player.WaitForScene(SceneNames.First, 10);
    }

    [Theory]
    [InlineData("Slider_Music", "BackgroundPref")]
    [InlineData("Slider_Effects", "SoundEfectPref")]
    public void A_sound_slider_answers_a_press_and_a_drag_of_the_pointer(string sliderName, string key)
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        player.Click("Button_Menu");
        var rect = (RectTransform)GameObject.Find(sliderName)!.transform;
        Slider slider = rect.gameObject.GetComponent<Slider>()!;
        // Each slider drives one source: music sets _sourceFonas, effects set _sourceKitiGarsai.
        // Both start at 0.5.
        AudioSource source = sliderName == "Slider_Music" ? Sound._sourceFonas! : Sound._sourceKitiGarsai!;
        Assert.Equal(0.5f, slider.value);
        var corners = new Vector2[4];
        rect.GetScreenCorners(corners);
        float left = corners.Min(c => c.X), right = corners.Max(c => c.X), y = (corners.Min(c => c.Y) + corners.Max(c => c.Y)) / 2;

        // The value is the pointer's share of the slider's width: with edges at 100 and 300, a
        // press at 280 gives 0.9 and a drag to 140 gives 0.2.
        player.Down(left + 0.9f * (right - left), y);
        Assert.Equal(0.9f, slider.value, 2);
        player.Move(left + 0.2f * (right - left), y);
        player.Up(left + 0.2f * (right - left), y);
        Assert.Equal(0.2f, slider.value, 2);
        // The source plays at 0.3 of the slider's value, so 0.2 gives a volume of 0.06, while the
        // stored preference keeps the plain 0.2.
        Assert.Equal(0.3f * slider.value, source.volume, 4);
        Assert.Equal(slider.value, PlayerPrefs.GetFloat(key), 4);
        // The board under the menu did not turn with the drag.
        Assert.Equal(BoardRotor.StartYawDegrees, GameObject.Find("CameraPivot")!.transform.yaw, 3);
    }

    [Fact]
    public void A_sideways_drag_turns_the_view_and_the_menu_freezes_it()
    {
        GamePlayer player = Original.StartGame(GameRules.Black);
        Transform pivot = GameObject.Find("CameraPivot")!.transform;
        Assert.Equal(90f, pivot.yaw, 3);
        // A point of sky beside the board: no dog or cell there.
        const float x = 60f, y = 500f;

        player.Down(x, y);
        player.Move(x + 400f, y + 120f);
        // Each pixel sideways turns the view by 0.25 degrees, so 400 pixels turn it from 90 to
        // 190. The 120 pixels of height count for nothing.
        Assert.Equal(190f, pivot.yaw, 2);
        player.Move(x, y + 300f);
        Assert.Equal(90f, pivot.yaw, 2);
        player.Move(x + 200f, y);
        Assert.Equal(140f, pivot.yaw, 2);

        // The menu opens during the drag: the view stays until it is closed, then follows from the drag's start.
        player.Do("key escape");
        player.Move(x + 300f, y);
        Assert.Equal(140f, pivot.yaw, 2);
        player.Do("key escape");
        player.Move(x + 320f, y);
        // Counted from where the drag began, 320 pixels give 90 + 80 = 170. Going on from the
        // frozen 140 by the last 20 pixels would give 145.
        Assert.Equal(170f, pivot.yaw, 2);
        player.Up(x + 320f, y);
        // The button is up now, so moving back to the start must leave the yaw alone.
        player.Move(x, y);
        Assert.Equal(170f, pivot.yaw, 2);
        Assert.False(BoardRotor.pressed_mouse);

        // The menu opened by its button and closed by Esc: the press that opened it ended there, so the pointer alone turns nothing.
        player.Click("Button_Menu");
        player.Do("key escape");
        player.Move(x + 500f, y);
        Assert.Equal(170f, pivot.yaw, 2);

        // A press and a release in one frame turn nothing.
        player.Tap(x + 100f, y);
        Assert.False(BoardRotor.pressed_mouse);
        Assert.Equal(170f, pivot.yaw, 2);
    }
}
