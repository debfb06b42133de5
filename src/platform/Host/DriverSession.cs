using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hexhounds.Platform;

/// <summary>
/// The driver: one command per line in, exactly one line of JSON out. Time passes only inside
/// commands. A malformed command answers an error and changes nothing; nothing it reads can
/// make it throw.
/// </summary>
public sealed class DriverSession
{
    /// <summary>
    /// Bounds wait and until-scene alike, so one command cannot ask for more than an hour of game
    /// time.
    /// </summary>
    private const double MaxWaitSeconds = 3600;

    /// <summary>The longest command taken, in characters; a longer one is refused and never held whole.</summary>
    public const int MaxLineLength = 64 * 1024;

    /// <summary>Readable quotes and accents; the answers are never embedded in a web page.</summary>
    internal static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly IDriverHost host;

    public DriverSession(IDriverHost host) => this.host = host;

    public bool quitRequested { get; private set; }

    /// <summary>Answers each line until the input ends or says quit.</summary>
    public void Run(TextReader input, TextWriter output)
    {
        while (!quitRequested && !Application.isQuitting && ReadCommand(input) is { } line)
        {
            output.WriteLine(Execute(line));
            output.Flush();
        }
    }

    /// <summary>
    /// The next line of input without its end, or null at the end of input. Of a line longer than
    /// <see cref="MaxLineLength"/> only the first characters past the limit are kept (the rest is
    /// skipped), enough for <see cref="Execute"/> to refuse it.
    /// </summary>
    public static string? ReadCommand(TextReader input)
    {
        var line = new StringBuilder();
        int c;
        // Read character by character because ReadLine would hold a line of any length in memory.
        while ((c = input.Read()) >= 0)
        {
            if (c == '\n')
                return TrimReturn(line);
            // The test lets in one character past the limit: a longer line is kept as 65537
            // characters, which Execute recognises as over 65536.
            if (line.Length <= MaxLineLength)
                line.Append((char)c);
        }
        // A last line without a newline still counts as a command. A blank line in the middle
        // returns an empty string, not null, so it does not end the session.
        return line.Length > 0 ? TrimReturn(line) : null;
    }

    private static string TrimReturn(StringBuilder line)
    {
        // A line already over the limit is left alone; dropping its last character would bring it
        // down to the limit and pass a cut line off as a whole command.
        if (line.Length > 0 && line.Length <= MaxLineLength && line[^1] == '\r')
            line.Length--;
        return line.ToString();
    }

    public string Execute(string line)
    {
        if (line.Length > MaxLineLength)
            return Error($"the command is longer than {MaxLineLength / 1024} KiB; it was not read");
        try
        {
            string answer = Dispatch(line.Trim());
            // An answer comes once what the command stored is on disk, so a check may read the file, or kill the game, at once.
            PlayerPrefs.store.WaitForWriter();
            return answer;
        }
        catch (Exception e)
        {
            return Error($"the command failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private string Dispatch(string line)
    {
        int space = line.IndexOfAny(new[] { ' ', '\t' });
        string command = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        string[] args = rest.Length == 0 ? Array.Empty<string>() : rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (command.Length == 0)
            return Error("empty command");
        if (DriverCommands.Find(command) is not { } known)
            return Error($"unknown command \"{OneLine.Of(command)}\"");
        return known.Takes(args, rest) ? known.run(this, args, rest) : Error($"wrong arguments for {command}");
    }

    private const int MaxReportFrames = 100000;

    internal string Wait(string text)
    {
        if (!TryNumber(text, out double seconds) || seconds < 0 || seconds > MaxWaitSeconds)
            return Error($"wait needs seconds from 0 to {MaxWaitSeconds}, got \"{OneLine.Of(text)}\"");
        double end = Time.timeAsDouble + seconds - DelayedCallList.Tolerance;
        // A quit (or the window's close) ends the wait: the game closes within a frame.
        while (Time.timeAsDouble < end && !Application.isQuitting)
            host.RunFrame();
        return Ok(w =>
        {
            w.WriteNumber("frame", Time.frameCount);
            w.WriteNumber("time", Math.Round(Time.timeAsDouble, 4));
        });
    }

    internal string UntilScene(string sceneName, string? limitText)
    {
        double limit = 60;
        if (limitText != null && (!TryNumber(limitText, out limit) || limit < 0 || limit > MaxWaitSeconds))
            return Error($"until-scene needs seconds from 0 to {MaxWaitSeconds}, got \"{OneLine.Of(limitText)}\"");
        double end = Time.timeAsDouble + limit - DelayedCallList.Tolerance;
        while (SceneManager.GetActiveScene().name != sceneName && Time.timeAsDouble < end && !Application.isQuitting)
            host.RunFrame();
        string active = SceneManager.GetActiveScene().name;
        if (active != sceneName)
            return Error($"scene \"{OneLine.Of(sceneName)}\" not reached in {limit.ToString(CultureInfo.InvariantCulture)} s; the scene is \"{active}\"");
        return Ok(w => w.WriteString("scene", active));
    }

    internal string Click(string objectName, bool release)
    {
        if (!TryLocate(objectName, out Vector2 point, out bool visible, out string? problem))
            return Error(problem!);
        if (!visible)
            return Error($"\"{OneLine.Of(objectName)}\" is off screen");
        return At(point.X, point.Y, press: true, release: release);
    }

    internal string FrameReport(string countText)
    {
        if (!int.TryParse(countText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1 || frames > MaxReportFrames)
            return Error($"frame-report needs a frame count from 1 to {MaxReportFrames}, got \"{countText}\"");
        FrameTimer times = host.MeasureFrames(frames);
        return Ok(w =>
        {
            DriverStateWriter.WriteReal(w, "mean_ms", times.meanMs, 3);
            DriverStateWriter.WriteReal(w, "p99_ms", times.Percentile(99), 3);
            DriverStateWriter.WriteReal(w, "worst_ms", times.worstMs, 3);
            w.WriteNumber("frames", frames);
            w.WriteNumber("frame", Time.frameCount);
        });
    }

    internal string ReleaseHere() => At(Input.mousePosition.X, Input.mousePosition.Y, press: false, release: true);

    internal string Quit()
    {
        quitRequested = true;
        return Ok(_ => { });
    }

    internal string Pointer(string command, string xText, string yText)
    {
        if (!TryNumber(xText, out double x) || !TryNumber(yText, out double y) || Math.Abs(x) > 1e6 || Math.Abs(y) > 1e6)
            return Error($"{command} needs two pixel numbers, got \"{OneLine.Of(xText)}\" \"{OneLine.Of(yText)}\"");
        return command switch
        {
            "down" => At((float)x, (float)y, press: true, release: false),
            "up" => At((float)x, (float)y, press: false, release: true),
            "tap" => At((float)x, (float)y, press: true, release: true),
            _ => At((float)x, (float)y, press: false, release: false),
        };
    }

    /// <summary>Presses and/or releases at a point, each followed by one frame; a bare move also runs a frame.</summary>
    private string At(float x, float y, bool press, bool release)
    {
        var point = new Vector2(x, y);
        if (press)
        {
            Input.ReportPress(point);
            host.RunFrame();
        }
        // The release is reported only after the press has had its own frame, so the game sees
        // them in separate frames; a tap therefore runs two.
        if (release)
        {
            Input.ReportRelease(point);
            host.RunFrame();
        }
        if (!press && !release)
        {
            Input.ReportMove(point);
            host.RunFrame();
        }
        return Ok(w =>
        {
            w.WriteNumber("x", Math.Round(x, 2));
            w.WriteNumber("y", Math.Round(y, 2));
        });
    }

    /// <summary>The key goes down (with the modifiers named before it, "ctrl+z") before the next frame, which runs.</summary>
    internal string Key(string name)
    {
        if (!KeyPress.TryParse(name, out KeyPress press))
            return Error($"key needs a key name, optionally after ctrl+, shift+ or alt+ ({KeyPress.KeyNames}), got \"{OneLine.Of(name)}\"");
        Input.ReportKeyDown(press.key, press.modifiers);
        host.RunFrame();
        return Ok(w => w.WriteString("key", press.ToString()));
    }

    /// <summary>The window gains or loses the focus, as when the player switches windows; one frame runs.</summary>
    internal string Focus(string word)
    {
        bool? focused = word switch { "on" => true, "off" => false, _ => null };
        if (focused == null)
            return Error($"focus needs on or off, got \"{OneLine.Of(word)}\"");
        Engine.NotifyFocus(focused.Value);
        host.RunFrame();
        return Ok(w => w.WriteBoolean("focused", Application.isFocused));
    }

    internal string Locate(string objectName)
    {
        if (!TryLocate(objectName, out Vector2 point, out bool visible, out string? problem))
            return Error(problem!);
        return Ok(w =>
        {
            DriverStateWriter.WriteReal(w, "x", point.X, 2);
            DriverStateWriter.WriteReal(w, "y", point.Y, 2);
            w.WriteBoolean("visible", visible);
        });
    }

    internal string Screenshot(string file)
    {
        string? problem = host.Screenshot(file);
        return problem != null ? Error(problem) : Ok(w => w.WriteString("file", file));
    }

    /// <summary>A UI element's centre, or a 3D object's projected centre, in pixels from the top left.</summary>
    private static bool TryLocate(string objectName, out Vector2 point, out bool visible, out string? problem)
    {
        point = default;
        visible = false;
        problem = null;
        GameObject? found = GameObject.Find(objectName);
        if (found == null)
        {
            // The scene's list is searched as well, to tell an inactive object from a name that is
            // not there.
            problem = AnyObjectNamed(objectName) ? $"\"{OneLine.Of(objectName)}\" is inactive" : $"no object named \"{OneLine.Of(objectName)}\"";
            return false;
        }
        // UI on a canvas has its own screen position and needs no camera; a rectangle without a
        // canvas is projected like a 3D object.
        if (found.transform is RectTransform rect && rect.canvas != null)
        {
            point = rect.screenCenter;
            visible = OnScreen(point);
            return true;
        }
        Camera? camera = Camera.main;
        if (camera == null)
        {
            problem = "the scene has no camera";
            return false;
        }
        Vector3 projected = camera.WorldToScreenPoint(found.transform.position);
        point = new Vector2(projected.X, projected.Y);
        visible = camera.IsOnScreen(found.transform.position);
        // The search for a pressable point is made only when the centre is on screen; otherwise
        // the plain projection is returned.
        if (visible)
            point = ReachablePoint(found, point);
        return true;
    }

    /// <summary>
    /// The projected centre when a press there reaches the object; otherwise (another object stands
    /// in front of it) the nearest pixel around it where a press does, as a person would aim.
    /// </summary>
    private static Vector2 ReachablePoint(GameObject target, Vector2 centre)
    {
        if (PointerDispatcher.Pick(centre) == target)
            return centre;
        // Rings widen up to 15% of the shorter side. On a 1000 by 2000 screen reach is 150 and
        // step 3.75, giving about 40 rings.
        float reach = 0.15f * Math.Min(Screen.width, Screen.height);
        float step = Math.Max(2f, reach / 40f);
        for (float radius = step; radius <= reach; radius += step)
        {
            // Spaces the points about one step apart on each ring: at ten steps out, 2π × 10 gives
            // 62 points, and the smallest ring gets 8 instead of 6.
            int around = Math.Max(8, (int)(2f * MathF.PI * radius / step));
            for (int i = 0; i < around; i++)
            {
                float angle = 2f * MathF.PI * i / around;
                var candidate = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (OnScreen(candidate) && PointerDispatcher.Pick(candidate) == target)
                    return candidate;
            }
        }
        // No point in reach hit the target, so a press at the centre goes to whatever Pick finds
        // there.
        return centre;
    }

    private static bool OnScreen(Vector2 point) => point.X >= 0f && point.X <= Screen.width && point.Y >= 0f && point.Y <= Screen.height;

    private static bool AnyObjectNamed(string objectName)
    {
        // A destroyed object still in the list is passed over, so it is reported as missing rather
        // than inactive.
        foreach (GameObject gameObject in Engine.SceneObjects)
            if (gameObject.name == objectName && !gameObject.isDestroyed)
                return true;
        return false;
    }

    internal static string State() => Ok(w =>
    {
        w.WriteString("scene", SceneManager.GetActiveScene().name);
        w.WriteNumber("frame", Time.frameCount);
        w.WriteNumber("time", Math.Round(Time.timeAsDouble, 4));
        w.WriteStartArray("errors");
        foreach (CaughtFault fault in Engine.TakeFaults())
        {
            w.WriteStartObject();
            w.WriteString("where", fault.where);
            w.WriteString("message", fault.message);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("errors_total", Engine.faultsTotal);
        w.WriteString("focus", KeyFocus.focusedName);
        DriverStateWriter.WriteScene(w);
        foreach (KeyValuePair<string, Func<object?>> field in DriverState.extraFields)
            DriverStateWriter.WriteValue(w, field.Key, field.Value);
        DriverStateWriter.WriteValue(w, "game", DriverState.game);
    });

    /// <summary>
    /// double.TryParse accepts "NaN" and "Infinity". NaN would slip through the callers' range
    /// checks, where every comparison with it is false, so non-finite values are refused here.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static string Ok(Action<Utf8JsonWriter> body) => Json(w =>
    {
        w.WriteBoolean("ok", true);
        body(w);
    });

    private static string Error(string message) => Json(w =>
    {
        w.WriteBoolean("ok", false);
        w.WriteString("error", message);
    });

    private static string Json(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since that flushes its last
        // bytes. If body throws, the half-built answer is dropped with the buffer. The options
        // leave indentation off, which keeps the answer on one line.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
