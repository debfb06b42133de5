/*
 * Builds one scene of layered controls and sends presses through the host to check which object
 * receives them. StartPanelScene stacks a board collider, a panel with a button, and a slider on a
 * higher canvas; its parameters decide whether the panel is shown, whether it responds and whether
 * the slider has an image. Input is reported first and handled by the next RunFrame, after which
 * tests read clicks, changes and PressCounter.presses. Those three are static, so each scene start
 * must reset them. Screen points have y growing downwards, while anchors and positions have it
 * growing upwards.
 */
using Hexhounds.TestSupport;
using System.Numerics;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class UiTests
{
    private static int clicks;
    private static readonly List<float> changes = new();

    /// <summary>A board object under a full-screen panel holding a button, and a slider outside the panel (with or without a graphic of its own).</summary>
    private static HeadlessHost StartPanelScene(float panelAlpha, bool interactable = true, bool sliderImage = true)
    {
        // The listeners below write to these static fields, so counts from an earlier test are
        // cleared before the scene is built.
        clicks = 0;
        changes.Clear();
        return GamePlayer.StartHost(_ =>
        {
            var camera = new GameObject("camera");
            camera.AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -10f);
            var board = new GameObject("board");
            // Large enough to lie behind the whole view, so a press that no control takes lands on
            // the board.
            board.AddComponent<BoxCollider>().size = new Vector3(100f, 100f, 1f);
            board.AddComponent<PressCounter>();

            var canvas = new GameObject("canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var panel = UiObject("panel", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            panel.AddComponent<Image>();
            var group = panel.AddComponent<CanvasGroup>();
            group.alpha = panelAlpha;
            // Follows the alpha only here, at build time; a test that changes alpha later leaves
            // this flag as it was.
            group.blocksRaycasts = panelAlpha >= 0.5f;
            group.interactable = interactable;
            var button = UiObject("button", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(400f, 100f));
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => clicks++);

            var sliderCanvas = new GameObject("slider_canvas");
            sliderCanvas.AddComponent<RectTransform>();
            // The higher order puts the slider above the full-screen panel, which would otherwise
            // take its presses.
            sliderCanvas.AddComponent<Canvas>().sortingOrder = 1;
            var slider = UiObject("slider", sliderCanvas, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(800f, 60f));
            if (sliderImage)
                slider.AddComponent<Image>();
            slider.AddComponent<Slider>().onValueChanged.AddListener(v => changes.Add(v));
        });
    }

    private static GameObject UiObject(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchored, Vector2 size)
    {
        var gameObject = new GameObject(name);
        var rect = gameObject.AddComponent<RectTransform>();
        // The parent comes before the layout values because anchors are fractions of the parent's
        // rectangle.
        rect.SetParent(parent.transform, worldPositionStays: false);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = anchored;
        // The size is added to the span of the anchors: zero with anchors 0 to 1 fills the parent,
        // while equal anchors make it the full size, such as 400 by 100 for the button.
        rect.sizeDelta = size;
        return gameObject;
    }

    private static void Click(HeadlessHost host, Vector2 pressAt, Vector2 releaseAt)
    {
        // Press and release go into separate frames, so the host handles each one by itself.
        Input.ReportPress(pressAt);
        host.RunFrame();
        Input.ReportRelease(releaseAt);
        host.RunFrame();
    }

    private static Vector2 Centre(string name) => ((RectTransform)GameObject.Find(name)!.transform).screenCenter;

    [Fact]
    public void A_shown_panel_takes_the_press_its_button_clicks_and_the_board_below_gets_nothing()
    {
        HeadlessHost host = StartPanelScene(panelAlpha: 1f);
        // The button is anchored at the middle and raised by 300: 1920 / 2 - 300 = 660, measured
        // from the top.
        Assert.Equal(new Vector2(540f, 660f), Centre("button"));
        Click(host, Centre("button"), Centre("button"));
        // This point is on the panel but off the button and the slider, so it shows that the
        // panel's bare area blocks the board too.
        Click(host, new Vector2(100f, 1500f), new Vector2(100f, 1500f));
        Assert.Equal(1, clicks);
        Assert.Equal(0, PressCounter.presses);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.49f)]
    public void A_hidden_panel_neither_blocks_nor_responds(float alpha)
    {
        HeadlessHost host = StartPanelScene(alpha);
        // The press passes through the button as well as the panel, because the group's alpha
        // governs its children, and the board counts it.
        Click(host, Centre("button"), Centre("button"));
        Assert.Equal(0, clicks);
        Assert.Equal(1, PressCounter.presses);
    }

    [Fact]
    public void A_shown_panel_that_does_not_respond_still_blocks()
    {
        HeadlessHost host = StartPanelScene(1f, interactable: false);
        // interactable only stops the response. The panel still takes part in hit testing, so the
        // press ends there and the board counts nothing.
        Click(host, Centre("button"), Centre("button"));
        Assert.Equal(0, clicks);
        Assert.Equal(0, PressCounter.presses);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_is_no_click()
    {
        HeadlessHost host = StartPanelScene(1f);
        // The button is 100 high and reaches 50 from its centre, so a release 200 lower is outside
        // it.
        Click(host, Centre("button"), Centre("button") + new Vector2(0f, 200f));
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the host draws a slider's track; its own rectangle takes the press over the panel behind
    public void Pressing_and_dragging_a_slider_sets_its_value_and_reports_each_change(bool sliderImage)
    {
        // The value is the pointer's share of the 800 wide span: (740 - 140) / 800 = 0.75 and (340
        // - 140) / 800 = 0.25, while x 1000 lies past the end and is held at 1. The y of 1790 is
        // the slider's top edge, 1920 - 100 - 30.
        HeadlessHost host = StartPanelScene(1f, sliderImage: sliderImage);
        // The slider spans x 140..940 on the 1080-wide screen.
        Input.ReportPress(new Vector2(740f, 1790f));
        host.RunFrame();
        Input.ReportMove(new Vector2(1000f, 1790f));
        host.RunFrame();
        Input.ReportMove(new Vector2(340f, 1790f));
        host.RunFrame();
        Input.ReportRelease(new Vector2(340f, 1790f));
        host.RunFrame();
        var slider = GameObject.Find("slider")!.GetComponent<Slider>()!;
        Assert.Equal(new[] { 0.75f, 1f, 0.25f }, changes);
        Assert.Equal(0.25f, slider.value);
        // The silent set reports nothing, and setting the same 0.5 again is no change. Then 7 is
        // held at 1, which adds the single new entry.
        slider.SetValueWithoutNotify(0.5f);
        slider.value = 0.5f;
        slider.value = 7f;
        Assert.Equal(new[] { 0.75f, 1f, 0.25f, 1f }, changes);
    }

    [Fact]
    public void The_layout_scales_from_the_reference_resolution_and_anchors_stretch()
    {
        HeadlessHost host = StartPanelScene(1f);
        // Half the reference width halves the layout, so the button's offset of 300 becomes 150
        // and its centre is at y 480 - 150 = 330.
        Screen.SetSize(540, 960);
        var panel = (RectTransform)GameObject.Find("panel")!.transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        panel.GetScreenCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right; with y growing downwards the
        // bottom has the larger y.
        Assert.Equal(new Vector2(0f, 960f), corners[0]);
        Assert.Equal(new Vector2(540f, 0f), corners[2]);
        Assert.Equal(new Vector2(270f, 330f), Centre("button"));

        var button = (RectTransform)GameObject.Find("button")!.transform;
        button.position = new Vector3(100f, 900f, 0f);
        Assert.Equal(new Vector3(100f, 900f, 0f), button.position);
        // position counts y from the bottom and screenCenter from the top, so 960 - 900 = 60.
        Assert.Equal(new Vector2(100f, 60f), Centre("button"));
        button.screenAngle = 90f;
        button.GetScreenCorners(corners);
        // At half scale the button is 200 by 50. A quarter turn anticlockwise takes its bottom
        // left corner from 100 left and 25 below the centre to 25 right and 100 below: 100 + 25 =
        // 125 and 60 + 100 = 160.
        Assert.Equal(125f, corners[0].X, 3);
        Assert.Equal(160f, corners[0].Y, 3);
    }

    /// <summary>
    /// Counts presses that reach the board. The count is static so tests can read it without
    /// finding the object, and Awake sets it to zero for each new scene.
    /// </summary>
    private sealed class PressCounter : Component
    {
        public static int presses;

        public override void Awake() => presses = 0;

        public override void OnPointerDown() => presses++;
    }
    [Fact]
    public void A_control_is_under_the_drivers_pointer_only_where_a_press_would_reach_it()
    {
        HeadlessHost host = StartPanelScene(1f);
        var driver = new DriverSession(host);
        var button = GameObject.Find("button")!.GetComponent<Button>()!;
        var slider = GameObject.Find("slider")!.GetComponent<Slider>()!;
        Vector2 centre = Centre("button");

        driver.Execute($"move {centre.X} {centre.Y}");
        Assert.True(button.isPointerOver);
        Assert.False(slider.isPointerOver);
        driver.Execute("move 540 1790");
        Assert.False(button.isPointerOver);
        Assert.True(slider.isPointerOver);
        // This point is over the panel alone, so the pointer must leave the slider without
        // lighting the button.
        driver.Execute("move 5 5");
        Assert.False(button.isPointerOver);

        // Behind a panel that is not shown the button takes no press, so it is not lit either.
        GameObject.Find("panel")!.GetComponent<CanvasGroup>()!.alpha = 0.3f;
        driver.Execute($"move {centre.X} {centre.Y}");
        Assert.False(button.isPointerOver);
    }
}
