using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The monkey's windowed half: the real game in its window, on an X server of its own under a
/// window manager, played through the driver at random (clicks on what the scene offers, taps,
/// keys, waits) with the desktop's own doings among the steps: the window resized, minimised and
/// restored, its focus taken and given back, a close request from the window manager or a SIGTERM
/// (a desktop's log-out), and the game's sound server killed and started again. A closed game must
/// end by itself with exit 0 within 2 s and keep every result it had counted; it is then started
/// again on the same data folder.
/// </summary>
internal sealed class WindowSoak : IDisposable
{
    /// <summary>A driver command not answered in this long is a hang.</summary>
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(20);

    /// <summary>A game asked to close must have ended within this.</summary>
    public static readonly TimeSpan CloseWithin = TimeSpan.FromSeconds(2);

    private static readonly string[] Keys = ["escape", "tab", "shift+tab", "enter", "space", "p", "h", "ctrl+z", "left", "right", "up", "down"];

    private static readonly (int width, int height)[] Sizes = [(360, 640), (540, 960), (800, 800), (1280, 720), (400, 1000)];

    private readonly PrivateWindowManager desktop;
    private readonly PrivateSoundServer sound;
    private readonly Random random;
    private readonly string data = Directory.CreateTempSubdirectory("hexhounds-window-monkey").FullName;
    private WindowDriverProcess game;
    private string window = "";
    private int soundKilledAt = -1;
    private int killsThisGame;

    public WindowSoak(int seed)
    {
        random = new Random(seed);
        desktop = PrivateWindowManager.Start("1400x1100x24");
        sound = PrivateSoundServer.Start();
        game = Launch();
    }

    public static string? WhyNot => TestDisplay.WhyNot ?? PrivateWindowManager.WhyNot ?? PrivateSoundServer.WhyNot;

    public int steps { get; private set; }
    public int closes { get; private set; }
    public int terminations { get; private set; }
    public int soundKills { get; private set; }
    public int minimises { get; private set; }
    public int resizes { get; private set; }
    public int focusChanges { get; private set; }
    public int hangs { get; private set; }
    public int lostResults { get; private set; }

    /// <summary>Faults the game caught (the driver's errors other than the sound device's, which is the server's doing), and what went wrong otherwise.</summary>
    public List<string> faults { get; } = new();

    /// <summary>Close requests the game did not end on (it was then ended by its Quit), and quits that hung after them.</summary>
    public List<string> closesIgnored { get; } = new();

    /// <summary>What the sound device said when its server went away (expected, and counted apart).</summary>
    public int audioNotes { get; private set; }

    public void Play(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Every tenth step is one of the desktop's doings in turn, so even a short run meets each.
            string step = i % 10 == 9 ? Step(DesktopRolls[i / 10 % DesktopRolls.Length]) : Step(random.Next(1000));
            steps++;
            JsonElement? state = Ask("state");
            if (state == null)
            {
                Fault($"step {i} ({step}): no answer to state");
                continue;
            }
            foreach (JsonElement error in state.Value.GetProperty("errors").EnumerateArray())
            {
                if (error.GetProperty("where").GetString() == "audio")
                    audioNotes++;
                else
                    Fault($"step {i} ({step}): {error.GetProperty("where").GetString()}: {error.GetProperty("message").GetString()}");
            }
        }
    }

    /// <summary>Rolls of <see cref="Step"/> that pick a resize, a minimise, a focus change, the sound server's kill, a close, the sound server's start.</summary>
    private static readonly int[] DesktopRolls = [800, 860, 900, 950, 990, 950];

    private string Step(int roll)
    {
        switch (roll)
        {
            case < 350:
                return ClickSomething();
            case < 500:
                string key = Keys[random.Next(Keys.Length)];
                Ask("key " + key);
                return "key " + key;
            case < 620:
                Ask($"tap {random.Next(20, 340)} {random.Next(20, 620)}");
                return "tap";
            case < 780:
                double seconds = 0.1 + random.NextDouble() * 1.5;
                Ask("wait " + seconds.ToString("0.##", CultureInfo.InvariantCulture));
                return "wait";
            case < 840:
                (int width, int height) = Sizes[random.Next(Sizes.Length)];
                Desk("xdotool", "windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
                resizes++;
                Ask("wait 0.3");
                return $"resize {width}x{height}";
            case < 890:
                // A minimised window may rest: the player is away, and no driver command waits on it meanwhile.
                Desk("xdotool", "windowminimize", window);
                Thread.Sleep(random.Next(100, 800));
                Desk("wmctrl", "-i", "-a", window);
                minimises++;
                Ask("wait 0.3");
                return "minimise and restore";
            case < 940:
                // Another window takes the focus (the root's, as a click on the desktop does), then the game has it again.
                Desk("xdotool", "windowfocus", "--sync", window);
                Ask("focus off");
                Ask("wait 0.4");
                Ask("focus on");
                focusChanges++;
                return "focus away and back";
            case < 970:
                if (sound.isRunning)
                {
                    sound.Kill();
                    soundKills++;
                    soundKilledAt = steps;
                    killsThisGame++;
                    return "sound server killed";
                }
                sound.StartAgain();
                soundKilledAt = -1;
                return "sound server started again";
            default:
                CloseAndStartAgain();
                return "close request";
        }
    }

    private string ClickSomething()
    {
        JsonElement? state = Ask("state");
        if (state == null)
            return "state";
        var names = state.Value.GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).ToList();
        foreach (JsonProperty text in state.Value.GetProperty("texts").EnumerateObject())
            if (text.Name.StartsWith("Button_", StringComparison.Ordinal) || text.Name.StartsWith("Bt_", StringComparison.Ordinal)
                || text.Name.StartsWith("But_", StringComparison.Ordinal) || text.Name.StartsWith("Ad_Skip", StringComparison.Ordinal))
                names.Add(text.Name.EndsWith("_text", StringComparison.OrdinalIgnoreCase) || text.Name.EndsWith("_Text", StringComparison.Ordinal)
                    ? text.Name[..text.Name.LastIndexOf('_')] : text.Name);
        // The title's Quit ends the game as a close does; it comes round through the close requests instead.
        names.RemoveAll(n => n == "Button_Quit");
        if (names.Count == 0)
            return "nothing to click";
        string name = names[random.Next(names.Count)];
        Ask("click " + name);
        return "click " + name;
    }

    /// <summary>The window manager asks the window to close, or a log-out sends SIGTERM: the game must save, end with 0 and have lost no result.</summary>
    private void CloseAndStartAgain()
    {
        closes++;
        JsonElement? state = Ask("state");
        Dictionary<string, string> before = state == null ? new() : Results(state.Value.GetProperty("prefs"));
        if (random.Next(2) == 0)
            Desk("wmctrl", "-i", "-c", window);
        else
        {
            terminations++;
            Signals.Send(game.processId, Signals.Terminate);
        }
        // Under the driver frames run only inside commands: the close is seen in the frames of the next one.
        try
        {
            game.Post("wait 1");
        }
        catch (IOException)
        {
            // already ended
        }
        var clock = Stopwatch.StartNew();
        int? code = game.ExitCodeWithin(CloseWithin);
        if (code == null)
        {
            // Not honoured: said apart, and the game is ended by its Quit, as a player would then do,
            // so what it kept can still be checked.
            if (closesIgnored.Count < 20)
                closesIgnored.Add($"close request {closes}: the game did not end within {CloseWithin.TotalSeconds} s ({SoundState()})");
            Ask("quit");
            code = game.ExitCodeWithin(TimeSpan.FromSeconds(20));
            if (code == null)
            {
                if (closesIgnored.Count < 20)
                    closesIgnored.Add($"close request {closes}: nor did the driver's quit end the game within 20 s ({SoundState()})");
                game.KillAtOnce();
                code = 0;
            }
        }
        else if (code != 0)
            Fault($"close request {closes}: exit code {code}: {game.standardError}");
        game.Dispose();
        PrefsStore kept = PrefsStore.Open(data);
        foreach ((string key, string value) in before)
            if (!kept.values.TryGetValue(key, out PrefValue stored) || stored.Boxed().ToString() != value)
            {
                lostResults++;
                Fault($"close request {closes}: {key} was {value}, the disk holds {(kept.values.ContainsKey(key) ? kept.values[key].Boxed() : "nothing")}");
            }
        game = Launch();
    }

    /// <summary>The counted results among the stored keys: level marks and counts, the Arcade's best, last and top ten.</summary>
    private static Dictionary<string, string> Results(JsonElement prefs) =>
        prefs.EnumerateObject().Where(p => p.Name.Length == 0 || p.Name.StartsWith("Level.", StringComparison.Ordinal)
                || p.Name.StartsWith("l_level_", StringComparison.Ordinal) || p.Name.StartsWith("Arc_top_", StringComparison.Ordinal))
            .ToDictionary(p => p.Name, p => p.Value.GetRawText());

    private WindowDriverProcess Launch()
    {
        WindowDriverProcess started = WindowDriverProcess.On(desktop.Server, sound.Apply, "--data-dir", data, "--ads", "ready", "--seed",
            random.Next(1000).ToString(CultureInfo.InvariantCulture));
        game = started;
        killsThisGame = 0;
        if (Ask("wait 1") == null)
            Fault("the game did not answer after its start");
        window = Desk("xdotool", "search", "--sync", "--pid", started.processId.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        return started;
    }

    private JsonElement? Ask(string command)
    {
        if (game.hasExited)
            return null;
        JsonElement? answer = game.AskWithin(command, HangAfter);
        if (answer == null && !game.hasExited)
        {
            hangs++;
            Fault($"\"{command}\" had no answer within {HangAfter.TotalSeconds} s ({SoundState()})");
            game.KillAtOnce();
            game.Dispose();
            Launch();
        }
        return answer;
    }

    private string SoundState() =>
        (soundKilledAt < 0 ? "the sound server running" : $"the sound server killed at step {soundKilledAt}") + $", {killsThisGame} kills since the game started";

    private void Fault(string what)
    {
        if (faults.Count < 50)
            faults.Add(what);
        else
            faults[^1] = $"... and more ({what})";
    }

    /// <summary>Runs a desktop tool on the monkey's X server; a refusal (a window already gone) is no fault of the game.</summary>
    private string Desk(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        desktop.Server.Apply(start.Environment);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(10000))
            process.Kill();
        return output;
    }

    public void Dispose()
    {
        game.Dispose();
        sound.Dispose();
        desktop.Dispose();
    }
}
