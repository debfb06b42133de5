/*
 * Plays small scenes through the text commands of DriverSession on a headless host and checks its
 * JSON answers. Most tests build a scene with GamePlayer.StartHost, hand the host to a session,
 * send commands to Execute and parse what comes back; the last ones feed whole streams to Run.
 * Small components give the scenes something to click, to publish or to fail at. The scene, the
 * clock, the error log and the published view are reached through static members, so the class
 * joins the GamePlayer collection, whose tests xunit does not run in parallel with one another.
 */
using Hexhounds.TestSupport;
using System.Numerics;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class DriverTests
{
    /// <summary>
    /// Shows a click in two places at once: the label's text and the view published to the driver's
    /// "game" field. It needs a Button on its own object and an object named "label" in the scene.
    /// </summary>
    private sealed class Counter : Component
    {
        public int clicks;

        public override void Start()
        {
            GetComponent<Button>()!.onClick.AddListener(() =>
            {
                // Counted before the text is set, so the first click reads "clicked 1".
                clicks++;
                GameObject.Find("label")!.GetComponent<Text>()!.text = "clicked " + clicks;
            });
            // A function is published, not a value, so a later state sees the count of that moment
            // and not the 0 it had in Start.
            DriverState.Publish(() => new { clicks });
        }
    }

    /// <summary>
    /// Stops being touch sensitive at its first click. Its name then leaves the "sensitive" list of
    /// the state answer, which is how the tests tell which object a click reached.
    /// </summary>
    private sealed class Crate : Component, ITouchSensitive
    {
        public bool touchSensitive = true;

        bool ITouchSensitive.isTouchSensitive => touchSensitive;

        public override void OnPointerClick() => touchSensitive = false;
    }

    /// <summary>Throws in its first two frames' Update.</summary>
    private sealed class Stumbler : Component
    {
        private int frames;

        public override void Update()
        {
            // The count goes on past 2, so only the first two frames throw. The second message
            // holds a line break, to try the log's rule of one line for each fault.
            if (++frames <= 2)
                throw new InvalidOperationException("bad step " + frames + (frames == 2 ? "\nof two lines" : ""));
        }
    }

    [Fact]
    public void A_click_on_an_object_behind_another_lands_where_the_object_shows()
    {
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            var camera = new GameObject("camera");
            camera.AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -20f);
            // A wide crate behind a narrow one that hides its middle.
            var back = new GameObject("back");
            // Seen from z -20, the front crate's near face covers 1/19 to each side of the middle
            // and this one's 3/23, so only its left and right ends show.
            back.transform.position = new Vector3(0f, 0f, 4f);
            back.AddComponent<BoxCollider>().size = new Vector3(6f, 2f, 2f);
            back.AddComponent<Crate>();
            var front = new GameObject("front");
            front.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
            front.AddComponent<Crate>();
        });
        var driver = new DriverSession(host);

        JsonElement click = JsonDocument.Parse(driver.Execute("click back")).RootElement;
        JsonElement state = JsonDocument.Parse(driver.Execute("state")).RootElement;

        Assert.True(click.GetProperty("ok").GetBoolean(), click.ToString());
        // The front crate hides the middle of the screen, so a click aimed at the back crate's
        // centre would land on the wrong object.
        Assert.NotEqual(Screen.width / 2f, click.GetProperty("x").GetSingle(), 1);
        // Only "front" is still sensitive, which proves that the click reached "back".
        Assert.Equal(new[] { "front" }, state.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void Every_command_of_the_table_is_dispatched_and_no_other_name_is()
    {
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("idle"));
        var driver = new DriverSession(host);
        // Each command with words it does not take: the dispatcher must know it to say so.
        foreach (DriverCommand command in DriverCommands.All)
        {
            // Builds a call with the wrong number of words for each kind: one too many for None,
            // one too few for Two, three for OneOrTwo. The remaining kinds get the bare name,
            // which is wrong because they need a word. No command is carried out, so quit and the
            // slow ones can be tried as well.
            string wrong = command.arguments switch
            {
                DriverArguments.None => $"{command.name} extra",
                DriverArguments.Two => $"{command.name} 1",
                DriverArguments.OneOrTwo => $"{command.name} a b c",
                _ => command.name,
            };
            JsonElement answer = JsonDocument.Parse(driver.Execute(wrong)).RootElement;
            Assert.Equal($"wrong arguments for {command.name}", answer.GetProperty("error").GetString());
        }
        // Near misses in case, plural, underscore and leading dash: a name must match exactly.
        foreach (string unknown in new[] { "dance", "State", "clicks", "frame_report", "-state" })
        {
            JsonElement answer = JsonDocument.Parse(driver.Execute(unknown)).RootElement;
            Assert.Equal($"unknown command \"{unknown}\"", answer.GetProperty("error").GetString());
        }
        // A name listed twice would leave one of its entries out of reach.
        Assert.Equal(DriverCommands.All.Count, DriverCommands.All.Select(c => c.name).Distinct().Count());
    }

    [Theory]
    [InlineData("frame-report 30", true)]
    [InlineData("frame-report 0", false)]
    [InlineData("frame-report many", false)]
    [InlineData("frame-report", false)]
    public void A_frame_report_runs_the_frames_it_was_asked_for_and_times_them(string command, bool ok)
    {
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("idle"));
        var driver = new DriverSession(host);
        int before = Time.frameCount;

        JsonElement answer = JsonDocument.Parse(driver.Execute(command)).RootElement;

        Assert.Equal(ok, answer.GetProperty("ok").GetBoolean());
        // A refused count must run no frame at all, so the clock stands still for the three bad
        // forms.
        Assert.Equal(before + (ok ? 30 : 0), Time.frameCount);
        if (!ok)
            return;
        Assert.Equal(30, answer.GetProperty("frames").GetInt32());
        double mean = answer.GetProperty("mean_ms").GetDouble(), worst = answer.GetProperty("worst_ms").GetDouble();
        // The times depend on the machine, so only their order is checked: neither the mean nor
        // the 99th percentile can exceed the worst frame.
        Assert.InRange(mean, 0, worst);
        Assert.InRange(answer.GetProperty("p99_ms").GetDouble(), 0, worst);
    }

    [Fact]
    public void State_lists_the_faults_caught_since_the_previous_state_and_counts_them_all()
    {
        HeadlessHost host = GamePlayer.StartHost(_ => new GameObject("stumbler").AddComponent<Stumbler>());
        var driver = new DriverSession(host);
        var log = new StringWriter();
        // Catches what the engine would write about faults, so the lines can be compared at the
        // end.
        Engine.errorLog = log;

        JsonElement clean = JsonDocument.Parse(driver.Execute("state")).RootElement;
        // The host runs 30 frames a second, so this is about 6 frames, enough to pass both faulty
        // ones.
        driver.Execute("wait 0.2");
        JsonElement faulty = JsonDocument.Parse(driver.Execute("state")).RootElement;
        JsonElement after = JsonDocument.Parse(driver.Execute("state")).RootElement;

        Assert.Equal(0, clean.GetProperty("errors").GetArrayLength());
        Assert.Equal(0, clean.GetProperty("errors_total").GetInt64());
        // Both faults come from the same place, so Distinct leaves one entry; the messages below
        // tell them apart.
        Assert.Equal(new[] { "Stumbler on \"stumbler\" Update" }, faulty.GetProperty("errors").EnumerateArray().Select(e => e.GetProperty("where").GetString()).Distinct());
        Assert.Equal(new[] { "InvalidOperationException: bad step 1", "InvalidOperationException: bad step 2\nof two lines" },
            faulty.GetProperty("errors").EnumerateArray().Select(e => e.GetProperty("message").GetString()));
        Assert.Equal(2, faulty.GetProperty("errors_total").GetInt64());
        // Each state hands over the faults since the one before and so empties the list, while the
        // total keeps counting.
        Assert.Equal(0, after.GetProperty("errors").GetArrayLength());
        Assert.Equal(2, after.GetProperty("errors_total").GetInt64());
        // On stderr each fault is one line, whatever its message holds.
        Assert.Equal(new[] { "hexhounds: Stumbler on \"stumbler\" Update: InvalidOperationException: bad step 1", "hexhounds: Stumbler on \"stumbler\" Update: InvalidOperationException: bad step 2\\nof two lines" },
            log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Engine.errorLog = null;
    }

    /// <summary>
    /// Builds the scene most tests share: a crate in the middle of the view, an object behind the
    /// camera, a coloured cell, a turned dog, and a canvas with a panel, a label and a button. The
    /// names matter, since the state answer sorts objects by them: "hex_7" shows up as cell "7" and
    /// "cg_menu" among the panels.
    /// </summary>
    private static DriverSession StartDriver()
    {
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            var camera = new GameObject("camera");
            camera.AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -20f);
            var crate = new GameObject("crate");
            crate.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 4f);
            crate.AddComponent<Crate>();
            var behind = new GameObject("behind_camera");
            // The camera stands at z -20 and looks towards the origin, so this object has no place
            // on screen. The test of a click that is off screen needs it.
            behind.transform.position = new Vector3(0f, 0f, -40f);
            var cell = new GameObject("hex_7");
            cell.transform.position = new Vector3(8f, 0f, 0f);
            new GameObject("tile").transform.SetParent(cell.transform, false);
            cell.transform.GetChild(0).gameObject.AddComponent<ModelRenderer>().color = new Color(0.2f, 0.4f, 1f);
            var dog = new GameObject("dog_0");
            dog.AddComponent<Animator>().AddState("idle", 1f, loop: true);
            dog.transform.rotation = Orientation.Yaw(-60f);

            var canvas = new GameObject("canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("cg_menu");
            panel.AddComponent<RectTransform>().SetParent(canvas.transform, false);
            panel.AddComponent<CanvasGroup>().alpha = 0.25f;
            var label = new GameObject("label");
            label.AddComponent<RectTransform>().SetParent(canvas.transform, false);
            label.AddComponent<Text>().text = "ready";
            var button = new GameObject("button");
            var rect = button.AddComponent<RectTransform>();
            rect.SetParent(canvas.transform, false);
            rect.anchoredPosition = new Vector2(0f, -700f);
            rect.sizeDelta = new Vector2(300f, 100f);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            button.AddComponent<Counter>();
        });
        // Only registered here. The scene is not built until a test loads it.
        SceneManager.Register("next", _ => new GameObject("next_thing"));
        return new DriverSession(host);
    }

    /// <summary>
    /// Whoever drives the game reads one answer per line, so a raw line break inside an answer
    /// would tear it in two. The check runs on each command sent through here.
    /// </summary>
    private static JsonElement Answer(DriverSession driver, string command)
    {
        string line = driver.Execute(command);
        Assert.DoesNotContain('\n', line);
        return JsonDocument.Parse(line).RootElement;
    }

    [Fact]
    public void A_small_scene_is_played_through_the_driver()
    {
        DriverSession driver = StartDriver();
        JsonElement state = Answer(driver, "state");
        Assert.True(state.GetProperty("ok").GetBoolean());
        Assert.Equal("test_scene", state.GetProperty("scene").GetString());
        Assert.Equal("ready", state.GetProperty("texts").GetProperty("label").GetString());
        Assert.Equal(0.25, state.GetProperty("panels").GetProperty("cg_menu").GetDouble());
        // The tile's colour in bytes: 0.2 * 255 is 51 or 33 in hex, 0.4 * 255 is 102 or 66, and 1
        // is FF.
        Assert.Equal("#3366FF", state.GetProperty("cells").GetProperty("7").GetString());
        Assert.Equal("crate", state.GetProperty("sensitive")[0].GetString());
        JsonElement dog = state.GetProperty("objects").GetProperty("dog_0");
        Assert.Equal("idle", dog.GetProperty("state").GetString());
        // The dog was turned by -60 degrees; the answer gives the yaw as the same angle from 0 up,
        // 300.
        Assert.Equal(300.0, dog.GetProperty("yaw").GetDouble(), 2);

        JsonElement click = Answer(driver, "click button");
        Assert.Equal(540.0, click.GetProperty("x").GetDouble());
        // The screen's middle is at 540, 960. The button sits 700 below it, and pixels count
        // downwards, so y is 960 + 700.
        Assert.Equal(1660.0, click.GetProperty("y").GetDouble());
        Assert.True(Answer(driver, "click crate").GetProperty("ok").GetBoolean());

        state = Answer(driver, "state");
        Assert.Equal("clicked 1", state.GetProperty("texts").GetProperty("label").GetString());
        Assert.Equal(1, state.GetProperty("game").GetProperty("clicks").GetInt32());
        Assert.Equal(0, state.GetProperty("sensitive").GetArrayLength());
        // Asking for the state runs no frame, so this pins how far the two clicks alone moved the
        // clock. A change in how many frames a click takes shows here first.
        Assert.Equal(4, state.GetProperty("frame").GetInt32());

        JsonElement wait = Answer(driver, "wait 1");
        // One second is 30 frames, counted on from frame 4.
        Assert.Equal(34, wait.GetProperty("frame").GetInt32());
        JsonElement locate = Answer(driver, "locate crate");
        Assert.Equal(540.0, locate.GetProperty("x").GetDouble());
        Assert.Equal(960.0, locate.GetProperty("y").GetDouble());
        Assert.True(locate.GetProperty("visible").GetBoolean());

        SceneManager.LoadScene("next");
        // The scene asked for becomes active only as frames run, so the command steps the game
        // until it is there or one second has passed.
        Assert.Equal("next", Answer(driver, "until-scene next 1").GetProperty("scene").GetString());
        // The view was published by the scene before, and it must not outlive that scene.
        Assert.Equal(JsonValueKind.Null, Answer(driver, "state").GetProperty("game").ValueKind);
        Assert.False(Answer(driver, "quit").TryGetProperty("error", out _));
        // Quit raises a flag on the session; ending the loop is left to whoever runs it.
        Assert.True(driver.quitRequested);
    }

    [Theory]
    [InlineData("", "empty command")]
    [InlineData("fly", "unknown command \"fly\"")]
    [InlineData("wait", "wrong arguments for wait")]
    [InlineData("wait -1", "wait needs seconds")]
    [InlineData("wait NaN", "wait needs seconds")]
    [InlineData("wait 1e9", "wait needs seconds")]
    [InlineData("until-scene nowhere 0.2", "scene \"nowhere\" not reached")]
    [InlineData("until-scene a b c", "wrong arguments")]
    [InlineData("click missing", "no object named \"missing\"")]
    [InlineData("click behind_camera", "off screen")]
    [InlineData("down 1", "wrong arguments for down")]
    [InlineData("tap x 3", "tap needs two pixel numbers")]
    [InlineData("screenshot out.png", "needs the window")]
    [InlineData("state now", "wrong arguments for state")]
    [InlineData("key f13", "key needs a key name")]
    [InlineData("key ctrl+ctrl+z", "key needs a key name")]
    [InlineData("key meta+z", "key needs a key name")]
    [InlineData("focus maybe", "focus needs on or off")]
    [InlineData("focus", "wrong arguments for focus")]
    [InlineData("key 0", "key needs a key name")]
    [InlineData("key", "wrong arguments for key")]
    public void A_malformed_command_answers_an_error_and_changes_nothing(string command, string error)
    {
        DriverSession driver = StartDriver();
        // The whole answer is kept as text, frame number included, so the comparison at the end
        // also catches a refused command that let the game run on.
        string before = driver.Execute("state");
        JsonElement answer = Answer(driver, command);
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains(error, answer.GetProperty("error").GetString());
        // This command is well formed and fails only after waiting 0.2 seconds, so its frames have
        // rightly changed the state.
        if (!command.StartsWith("until-scene nowhere", StringComparison.Ordinal))
            Assert.Equal(before, driver.Execute("state"));
    }

    [Fact]
    public void An_inactive_object_is_named_as_such_and_a_faulty_published_view_gives_null()
    {
        DriverSession driver = StartDriver();
        GameObject.Find("crate")!.SetActive(false);
        // The answer must tell an inactive object from a missing one, which is told as "no object
        // named".
        Assert.Contains("inactive", Answer(driver, "locate crate").GetProperty("error").GetString());
        // A view that throws costs only the "game" field, which becomes null; the state is still
        // answered.
        DriverState.Publish(() => throw new InvalidOperationException("torn"));
        Assert.Equal(JsonValueKind.Null, Answer(driver, "state").GetProperty("game").ValueKind);
    }

    [Fact]
    public void Numbers_that_are_not_finite_are_named_and_the_state_answer_stays_whole()
    {
        // JSON has no number for NaN or the infinities, so they must arrive as strings. They are
        // planted in a panel, in a position and in the published view, since each reaches the
        // answer by its own field.
        DriverSession driver = StartDriver();
        GameObject.Find("cg_menu")!.GetComponent<CanvasGroup>()!.alpha = float.NaN;
        GameObject.Find("dog_0")!.transform.position = new Vector3(float.PositiveInfinity, 0f, float.NegativeInfinity);
        DriverState.Publish(() => new { ratio = float.NaN, moves = 3 });

        JsonElement state = Answer(driver, "state");

        Assert.True(state.GetProperty("ok").GetBoolean());
        Assert.Equal("NaN", state.GetProperty("panels").GetProperty("cg_menu").GetString());
        JsonElement dog = state.GetProperty("objects").GetProperty("dog_0");
        Assert.Equal("Infinity", dog.GetProperty("x").GetString());
        Assert.Equal("-Infinity", dog.GetProperty("z").GetString());
        Assert.Equal("NaN", state.GetProperty("game").GetProperty("ratio").GetString());
        // The finite number beside the NaN stays a number.
        Assert.Equal(3, state.GetProperty("game").GetProperty("moves").GetInt32());
        JsonElement located = Answer(driver, "locate dog_0");
        Assert.True(located.GetProperty("ok").GetBoolean());
        // An object at infinity is found, so the answer is ok, but it cannot be seen.
        Assert.False(located.GetProperty("visible").GetBoolean());
    }

    [Fact]
    public void Run_answers_each_line_and_stops_at_quit()
    {
        DriverSession driver = StartDriver();
        var output = new StringWriter();
        driver.Run(new StringReader("state\nbogus\nquit\nstate\n"), output);
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three answers for four lines: the unknown command gets an error and does not stop the
        // loop, and the state after quit is never answered.
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => JsonDocument.Parse(l));
    }
    /// <summary>A command of <c>length</c> letters, then "state", made as it is read so the test holds none of it.</summary>
    private sealed class LongLineReader(long length) : TextReader
    {
        private const string Tail = "\nstate\n";
        private long position;

        /// <summary>
        /// Gives length times 'w', then Tail, then -1 for the end. With a length of 3 the reader
        /// yields "www", a line break, "state", a line break and then -1 for good.
        /// </summary>
        public override int Read()
        {
            long at = position++;
            if (at < length)
                return 'w';
            // The place within Tail. It is compared while still a long, so the cast to int only
            // sees values below Tail.Length.
            long tail = at - length;
            return tail < Tail.Length ? Tail[(int)tail] : -1;
        }

        /// <summary>
        /// Peeking is not supported, so the loop has to work by reading alone.
        /// </summary>
        public override int Peek() => throw new NotSupportedException();
    }

    [Fact]
    public void A_line_past_64_KiB_is_refused_in_a_short_answer_without_being_held()
    {
        DriverSession driver = StartDriver();
        var output = new StringWriter();
        // Counts this thread's allocations only, so the measure holds as long as Run reads and
        // answers on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();

        driver.Run(new LongLineReader(20_000_000), output);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One answer for the long line and one for the state after it: the rest of a refused line
        // is skipped up to its line break and not taken for further commands.
        Assert.Equal(2, lines.Length);
        Assert.True(lines[0].Length < 200, $"an answer of {lines[0].Length} characters");
        Assert.Contains("longer than 64 KiB", JsonDocument.Parse(lines[0]).RootElement.GetProperty("error").GetString());
        Assert.True(JsonDocument.Parse(lines[1]).RootElement.GetProperty("ok").GetBoolean());
        // Held as a string, 20 million characters would take about 40 MB. The limit is a tenth of
        // that, which leaves room for the buffer and the state answer.
        Assert.True(allocated < 4_000_000, $"{allocated} bytes allocated for a 20 MB line");
    }

    [Fact]
    public void A_command_of_exactly_64_KiB_is_read_and_answered_with_its_echo_cut_short()
    {
        DriverSession driver = StartDriver();
        var output = new StringWriter();

        // The limit itself is still allowed: the line is refused as an unknown command, not as too
        // long. One character more belongs to the test above.
        driver.Run(new LongLineReader(DriverSession.MaxLineLength), output);

        string error = JsonDocument.Parse(output.ToString().Split('\n')[0]).RootElement.GetProperty("error").GetString()!;
        Assert.StartsWith("unknown command \"www", error);
        // The echo shows only the start of the name, so the answer gives its full length in words.
        Assert.Contains($"({DriverSession.MaxLineLength} characters)", error);
        Assert.True(error.Length < 300, error);
    }
}
