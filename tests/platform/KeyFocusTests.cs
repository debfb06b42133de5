/*
 * Drives the keyboard focus through a headless host, on one made-up screen that StartScreen builds
 * afresh for each test. Key reports a key, runs one frame and returns the name of the control then
 * in focus, so the tests read as a series of key presses. Buttons and their CallLog write to one
 * static list, which shows both what was pressed and in what order the calls came. That list, the
 * board's claim and the engine's input are class-wide, so the tests share a collection and do not
 * run beside each other. Settle has to run before the first key, as a new screen holds its focus
 * back for a moment.
 */
using Hexhounds.TestSupport;
using System.Numerics;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

/// <summary>The keyboard's focus over a screen's buttons: what it reaches, how it moves, and that a key presses as a click does.</summary>
[Collection(GamePlayer.Collection)]
public sealed class KeyFocusTests
{
    /// <summary>
    /// Static, because the components that write to it are made inside the scene builder;
    /// StartScreen empties it, or one test's calls would show up in the next.
    /// </summary>
    private static readonly List<string> calls = new();

    /// <summary>Logs every pointer call a control's object gets, as the game's own components would see them.</summary>
    private sealed class CallLog : Component
    {
        public override void OnPointerDown() => calls.Add(gameObject.name + " down");

        public override void OnPointerUp() => calls.Add(gameObject.name + " up");

        public override void OnPointerClick() => calls.Add(gameObject.name + " click");
    }

    /// <summary>A board that plays by the keys itself while <see cref="claims"/> is set.</summary>
    private sealed class KeyBoard : Component
    {
        /// <summary>
        /// Static so that a test can switch it between frames without looking the component up.
        /// </summary>
        public static bool claims;

        public override void Update()
        {
            // The claim is made anew in each Update, so it lapses by itself once the flag is
            // cleared; nothing has to hand the keys back.
            if (claims)
                KeyFocus.LeaveKeysToScene();
        }
    }

    /// <summary>
    /// Two rows of two buttons, a lone button under them, a greyed one, one still off screen, one
    /// under a shown panel, and a slider at the bottom.
    /// </summary>
    private static HeadlessHost StartScreen()
    {
        // Both statics outlive a host, so they are reset before the new scene is built.
        calls.Clear();
        KeyBoard.claims = false;
        return GamePlayer.StartHost(_ =>
        {
            new GameObject("board").AddComponent<KeyBoard>();
            var canvas = new GameObject("canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            // Larger y is higher on the screen: the rows stand at 600 and 300, the lone button at
            // 0 and the slider at -500. Reading order is therefore top to bottom, then left to
            // right.
            AddButton(canvas, "top_left", new Vector2(-250f, 600f));
            AddButton(canvas, "top_right", new Vector2(250f, 600f));
            AddButton(canvas, "middle_left", new Vector2(-250f, 300f));
            AddButton(canvas, "middle_right", new Vector2(250f, 300f));
            AddButton(canvas, "lone", new Vector2(0f, 0f));
            AddButton(canvas, "greyed", new Vector2(0f, -200f)).GetComponent<Button>()!.interactable = false;
            // Active and enabled, but 2000 to the side, so only its place keeps the focus from it.
            AddButton(canvas, "off_screen", new Vector2(2000f, 0f));
            var slider = UiObject("slider", canvas, new Vector2(0f, -500f), new Vector2(800f, 60f));
            slider.AddComponent<Slider>().value = 0.5f;

            var cover = new GameObject("cover_canvas");
            cover.AddComponent<RectTransform>();
            // The higher sorting order puts this canvas over the buttons' one. Its 1080 by 200
            // image has the same centre as the 300 by 120 "covered" button and hides it whole, so
            // a click there would meet the panel.
            cover.AddComponent<Canvas>().sortingOrder = 1;
            var panel = UiObject("cover", cover, new Vector2(0f, -800f), new Vector2(1080f, 200f));
            panel.AddComponent<Image>();
            AddButton(canvas, "covered", new Vector2(0f, -800f));
        });
    }

    private static GameObject AddButton(GameObject canvas, string name, Vector2 at)
    {
        GameObject button = UiObject(name, canvas, at, new Vector2(300f, 120f));
        button.AddComponent<Image>();
        // Logged apart from CallLog's own click, so the tests can also check that the button's
        // listeners run between the up and the click.
        button.AddComponent<Button>().onClick.AddListener(() => calls.Add(name + " onClick"));
        button.AddComponent<CallLog>();
        return button;
    }

    private static GameObject UiObject(string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var gameObject = new GameObject(name);
        var rect = gameObject.AddComponent<RectTransform>();
        // Parented first, without keeping the world position, so that the position and size set
        // next are read relative to the canvas.
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        return gameObject;
    }

    /// <summary>Past the moment a new screen gives its buttons to come in.</summary>
    private static void Settle(HeadlessHost host) => host.RunFrames((int)(KeyFocus.SettleSeconds * 30) + 2);

    /// <summary>
    /// Returns the focus as it stands after the key's frame, or null when none is shown. One frame
    /// is enough for a key to be answered.
    /// </summary>
    private static string? Key(HeadlessHost host, KeyCode key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.ReportKeyDown(key, modifiers);
        host.RunFrame();
        return KeyFocus.focusedName;
    }

    [Fact]
    public void Tab_steps_in_reading_order_through_what_a_click_would_reach_and_shift_tab_goes_back()
    {
        HeadlessHost host = StartScreen();
        Settle(host);
        // A settled screen shows no focus of its own accord until a key is used.
        Assert.Null(KeyFocus.focusedName);

        var forward = new List<string?>();
        for (int i = 0; i < 7; i++)
            forward.Add(Key(host, KeyCode.Tab));
        // The greyed, the off-screen and the covered buttons are never reached; the seventh Tab wraps.
        Assert.Equal(new[] { "top_left", "top_right", "middle_left", "middle_right", "lone", "slider", "top_left" }, forward);

        // The seventh Tab left the focus on top_left, so stepping back wraps to the last control,
        // the slider. Moving the focus must not log a single pointer call.
        Assert.Equal("slider", Key(host, KeyCode.Tab, KeyModifiers.Shift));
        Assert.Equal("lone", Key(host, KeyCode.Tab, KeyModifiers.Shift));
        Assert.Empty(calls);
    }

    /// <summary>
    /// From middle_left, Down finds the lone button although it stands 250 to the side as well as
    /// 300 below. Down from there passes over the greyed button at -200 and lands on the slider.
    /// The last two cases have nothing further that way, so the focus stays.
    /// </summary>
    [Theory]
    [InlineData("top_left", KeyCode.Right, "top_right")]
    [InlineData("top_left", KeyCode.Down, "middle_left")]
    [InlineData("middle_right", KeyCode.Left, "middle_left")]
    [InlineData("middle_right", KeyCode.Up, "top_right")]
    [InlineData("middle_left", KeyCode.Down, "lone")]
    [InlineData("lone", KeyCode.Down, "slider")]
    [InlineData("top_right", KeyCode.Right, "top_right")]
    [InlineData("top_left", KeyCode.Up, "top_left")]
    public void An_arrow_goes_to_the_nearest_control_that_way_and_stays_put_at_an_edge(string from, KeyCode arrow, string expected)
    {
        HeadlessHost host = StartScreen();
        Settle(host);
        // Six controls can be reached, so eight tabs are enough to come to each of them; the bound
        // ends the loop if the name is never met, and the assert after it then fails.
        for (int i = 0; i < 8 && KeyFocus.focusedName != from; i++)
            Key(host, KeyCode.Tab);
        Assert.Equal(from, KeyFocus.focusedName);
        Assert.Equal(expected, Key(host, arrow));
    }

    [Fact]
    public void Left_and_right_set_a_focused_slider_a_tenth_at_a_time_and_up_leaves_it()
    {
        HeadlessHost host = StartScreen();
        var slider = GameObject.Find("slider")!.GetComponent<Slider>()!;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        Settle(host);
        // The first Shift+Tab only brings up the focus, on top_left; the second wraps backwards to
        // the slider.
        Key(host, KeyCode.Tab, KeyModifiers.Shift);
        Assert.Equal("slider", Key(host, KeyCode.Tab, KeyModifiers.Shift));

        Key(host, KeyCode.Right);
        Key(host, KeyCode.Right);
        Key(host, KeyCode.Left);
        for (int i = 0; i < 12; i++)
            Key(host, KeyCode.Right);
        // From 0.5 the first three keys give 0.6, 0.7 and 0.6. Of the twelve that follow, four
        // climb to 1 and the other eight change nothing and raise no event, which leaves seven
        // values. Rounding takes away the float error of repeated tenths.
        Assert.Equal(new[] { 0.6f, 0.7f, 0.6f, 0.7f, 0.8f, 0.9f, 1f }, values.Select(v => MathF.Round(v, 3)));
        // Enter has nothing to press on a slider, so the count of changes stays at seven.
        Key(host, KeyCode.Enter);
        Assert.Equal(7, values.Count);
        Assert.Equal("lone", Key(host, KeyCode.Up));
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_space_presses_the_focused_button_with_the_calls_of_a_click_once(KeyCode key)
    {
        HeadlessHost host = StartScreen();
        Settle(host);
        Key(host, KeyCode.Tab);
        Key(host, KeyCode.Tab);
        Assert.Equal("top_right", KeyFocus.focusedName);

        Key(host, key);
        // The key gives all four calls within its one frame, where the pointer below needs a frame
        // for the press and another for the release.
        Assert.Equal(new[] { "top_right down", "top_right up", "top_right onClick", "top_right click" }, calls);

        // The same as a click of the pointer on it.
        calls.Clear();
        Vector2 centre = ((RectTransform)GameObject.Find("top_right")!.transform).screenCenter;
        Input.ReportPress(centre);
        host.RunFrame();
        Input.ReportRelease(centre);
        host.RunFrame();
        Assert.Equal(new[] { "top_right down", "top_right up", "top_right onClick", "top_right click" }, calls);
    }

    [Fact]
    public void The_first_key_only_shows_the_focus_and_a_press_of_the_pointer_hides_it_again()
    {
        HeadlessHost host = StartScreen();
        Settle(host);
        // Enter on a screen with no focus shown picks the first control and presses nothing.
        Assert.Equal("top_left", Key(host, KeyCode.Enter));
        Assert.Empty(calls);

        // A spot near the corner with no button under it, so the press hides the focus without
        // clicking anything.
        Input.ReportPress(new Vector2(5f, 5f));
        host.RunFrame();
        Input.ReportRelease(new Vector2(5f, 5f));
        host.RunFrame();
        Assert.Null(KeyFocus.focusedName);
        // The focus stays hidden over idle frames: after the pointer was used, only another key
        // brings it back.
        host.RunFrames(5);
        Assert.Null(KeyFocus.focusedName);

        // Space is again a first key here, so it shows the focus and presses nothing, just as
        // Enter did above.
        Assert.Equal("top_left", Key(host, KeyCode.Space));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_board_that_plays_by_keys_keeps_them_and_the_buttons_get_them_back_when_it_lets_go()
    {
        HeadlessHost host = StartScreen();
        Settle(host);
        Key(host, KeyCode.Tab);
        KeyBoard.claims = true;
        // The board's Update claims the keys within this same frame, so the focus is already gone
        // when Key reads it.
        Assert.Null(Key(host, KeyCode.Tab));
        Key(host, KeyCode.Enter);
        Assert.Empty(calls);

        KeyBoard.claims = false;
        // The keys were in use: the screen's first control takes the focus by itself.
        host.RunFrame();
        Assert.Equal("top_left", KeyFocus.focusedName);
    }

    [Fact]
    public void A_key_a_component_used_is_not_answered_again_by_the_focus()
    {
        HeadlessHost host = StartScreen();
        // Added on top of the usual screen; it takes Enter alone, so Tab still moves the focus and
        // Space still presses. The Space at the end proves the button was in focus and able to be
        // pressed all along.
        new GameObject("taker").AddComponent<EnterTaker>();
        Settle(host);
        Key(host, KeyCode.Tab);
        Key(host, KeyCode.Enter);
        Assert.Empty(calls);
        Key(host, KeyCode.Space);
        Assert.Equal(new[] { "top_left down", "top_left up", "top_left onClick", "top_left click" }, calls);
    }

    private sealed class EnterTaker : Component
    {
        public override void Update()
        {
            // Marks the key as used during Update, which the focus must respect when it comes to
            // answer keys in that frame.
            if (Input.GetKeyDown(KeyCode.Enter))
                Input.UseKey(KeyCode.Enter);
        }
    }

    [Fact]
    public void The_focus_goes_with_a_button_that_slides_away_and_once_the_screen_settles_the_nearest_takes_it()
    {
        HeadlessHost host = StartScreen();
        Settle(host);
        Key(host, KeyCode.Tab);
        Assert.Equal("top_left", KeyFocus.focusedName);
        ((RectTransform)GameObject.Find("top_left")!.transform).anchoredPosition = new Vector2(-3000f, 600f);
        host.RunFrame();
        // A moment for the screen to settle, while a mashed Enter presses nothing; then the nearest takes it.
        Assert.Null(KeyFocus.focusedName);
        Key(host, KeyCode.Enter);
        Assert.Empty(calls);
        Settle(host);
        // middle_left stood 300 below the button that left, top_right 500 beside it. Now that
        // top_left is gone, top_right comes first in reading order, so this result tells the
        // nearest control from the first one.
        Assert.Equal("middle_left", KeyFocus.focusedName);
        Key(host, KeyCode.Enter);
        Assert.Equal(new[] { "middle_left down", "middle_left up", "middle_left onClick", "middle_left click" }, calls);
    }

    [Fact]
    public void The_driver_state_names_the_focused_control()
    {
        HeadlessHost host = StartScreen();
        Settle(host);
        var driver = new DriverSession(host);
        // With no focus the property is still there, holding a JSON null.
        Assert.Equal(JsonValueKind.Null, JsonDocument.Parse(driver.Execute("state")).RootElement.GetProperty("focus").ValueKind);
        // The driver runs the frames for its commands itself. Tab, as the first key, shows the
        // focus on top_left, and Right then moves it to top_right.
        driver.Execute("key tab");
        driver.Execute("key right");
        Assert.Equal("top_right", JsonDocument.Parse(driver.Execute("state")).RootElement.GetProperty("focus").GetString());
    }
}
