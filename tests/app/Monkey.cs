using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hexhounds.App.Scenes;
using Hexhounds.App.Scenes.Showcase;
using Hexhounds.Arcade;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// Plays the game at random, the way people do: clicks and double-clicks on whatever the scene
/// shows, quick taps, drags from objects and from anywhere, held presses, the keys the game answers
/// with their modifiers, focus lost and found, the window resized; and, mixed in, moves that end
/// games soon (the computer's own search for the human side, bones put down as soon as they may
/// be), so the result screens come round too. After every step it checks that no fault was
/// caught, that the step ended in time and frames went on, that a game scene never stands frozen,
/// that the sound levels, their sources and the store agree with the sliders, and that the stored
/// best is never below a finished run's score.
/// </summary>
internal sealed class Monkey
{
    /// <summary>A step that takes longer than this on the wall clock counts as a hang.</summary>
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(10);

    /// <summary>A game scene where nothing can happen for this long, while it is not paused, is frozen.</summary>
    public const double FrozenAfterSeconds = 60;

    private static readonly string[] Keys =
    [
        "escape", "tab", "shift+tab", "enter", "space", "p", "h", "ctrl+z", "ctrl+shift+z", "alt+enter",
        "left", "right", "up", "down", "home", "end", "pause", "backspace", "n", "ctrl+p",
    ];

    private static readonly (int width, int height)[] Sizes =
        [(360, 640), (540, 960), (1080, 1920), (720, 1280), (1280, 720), (1920, 1080), (800, 800), (361, 2000), (2400, 700)];

    private GamePlayer player;
    private readonly Func<GamePlayer> startAgain;
    private readonly Random random;
    private readonly List<string> targets = new();
    private readonly List<string> sensitive = new();
    private string lastView = "";
    private double viewSince;
    private int lastArcadePoints;
    private readonly Queue<string> recentSteps = new();

    /// <summary>Plays from <paramref name="player"/>'s start; a game the monkey has quit it starts again with <paramref name="startAgain"/>.</summary>
    public Monkey(GamePlayer player, int seed, Func<GamePlayer> startAgain)
    {
        this.player = player;
        this.startAgain = startAgain;
        random = new Random(seed);
    }

    /// <summary>Every scene a player can reach: the scene table's, without the tools' own.</summary>
    public static IReadOnlyList<string> PlayableScenes() =>
        SceneManager.sceneNames.Where(n => n is not (DriverCheckScene.Name or ShowcaseScene.Name)).Order(StringComparer.Ordinal).ToList();

    /// <summary>Steps taken in each scene.</summary>
    public SortedDictionary<string, int> stepsIn { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times each scene was arrived at.</summary>
    public SortedDictionary<string, int> arrivals { get; } = new(StringComparer.Ordinal);

    public IEnumerable<string> scenesSeen => arrivals.Keys;

    public int events { get; private set; }

    /// <summary>How many times the monkey left the game (the title's Quit) and started it again.</summary>
    public int quits { get; private set; }

    // A start again begins the clock and the frame count anew; what went before is kept here.
    private long framesBefore;
    private double secondsBefore;

    /// <summary>Frames run and seconds of game time played over every start.</summary>
    public long frames => framesBefore + Time.frameCount;

    public double secondsPlayed => secondsBefore + Time.timeAsDouble;

    public int hangs { get; private set; }

    public double longestStepMs { get; private set; }

    /// <summary>
    /// Frozen games and stored bests below a run's score, each with the steps that led there. Play
    /// goes on after one, so a soak counts them all; the test fails on any.
    /// </summary>
    public List<string> findings { get; } = new();

    /// <summary>How many times a slider's level was checked against the store and its source.</summary>
    public int levelChecks { get; private set; }

    /// <summary>How many finished Arcade runs had their score checked against the stored best.</summary>
    public int runsChecked { get; private set; }

    /// <summary>How many human moves were the computer's own choice, and how many Arcade bones were put down at once.</summary>
    public int searchedMoves { get; private set; }

    public int bonesPutDown { get; private set; }

    /// <summary>Plays <paramref name="count"/> steps; the first broken check fails the test, naming the step.</summary>
    public void Play(int count)
    {
        Arrive(player.scene);
        for (int i = 0; i < count; i++)
        {
            string scene = player.scene;
            Scene loaded = SceneManager.GetActiveScene();
            stepsIn[scene] = stepsIn.GetValueOrDefault(scene) + 1;
            int frameBefore = Time.frameCount;
            var clock = Stopwatch.StartNew();
            string step = Step(scene);
            double ms = clock.Elapsed.TotalMilliseconds;
            events++;
            longestStepMs = Math.Max(longestStepMs, ms);
            string where = $"step {i} ({step}) in \"{scene}\"";
            recentSteps.Enqueue($"{i}: {step} in {scene}");
            if (recentSteps.Count > 80)
                recentSteps.Dequeue();
            if (clock.Elapsed > HangAfter)
                hangs++;
            Assert.True(clock.Elapsed <= HangAfter, $"{where} took {ms:0} ms");
            Assert.True(Engine.faultsTotal == 0, $"{where}: {string.Join(" | ", Engine.errorMessages)}");
            Assert.True(Time.frameCount > frameBefore, $"{where}: no frame ran");
            // A new scene, or the same one loaded again (a rematch goes straight into a new run).
            if (!ReferenceEquals(SceneManager.GetActiveScene(), loaded))
            {
                // A scene loaded at the step's last frame sets its levels in a Start of the frames
                // after; once in a million steps the title's came only in the second one.
                player.Frame();
                player.Frame();
                Arrive(player.scene);
            }
            AssertLevelsAgree(where);
            AssertBestKeepsEveryRun(where, scene);
            AssertNotFrozen(where);
            if (Application.isQuitting)
            {
                quits++;
                framesBefore += Time.frameCount;
                secondsBefore += Time.timeAsDouble;
                player = startAgain();
                Arrive(player.scene);
            }
        }
    }

    private void Arrive(string scene)
    {
        arrivals[scene] = arrivals.GetValueOrDefault(scene) + 1;
        viewSince = Time.timeAsDouble;
        lastView = "";
    }

    private string Step(string scene)
    {
        int roll = random.Next(100);
        if (roll < 50 && SceneNames.IsGameScene(scene))
            return scene == SceneNames.Original ? PlayOriginal() : PlayArcade();
        roll = random.Next(100);
        if (roll < 24 && PickTarget(scene) is { } name)
            return Click(name) + (roll < 6 ? ", double-clicked: " + Click(name) : "");
        (float x, float y) = RandomPixel();
        switch (roll)
        {
            case < 36:
                player.Tap(x, y);
                if (roll < 30)
                    return $"tap {Px(x)} {Px(y)}";
                player.Tap(x, y);
                return $"double tap {Px(x)} {Px(y)}";
            case < 46:
                (float toX, float toY) = RandomPixel();
                player.DragAt(x, y, toX - x, toY - y, steps: random.Next(1, 8));
                return $"drag {Px(x)} {Px(y)} to {Px(toX)} {Px(toY)}";
            case < 54 when PickTarget(scene) is { } from && player.Try("locate " + from) is { } at && at.GetProperty("ok").GetBoolean():
                float fromX = at.GetProperty("x").GetSingle(), fromY = at.GetProperty("y").GetSingle();
                float dx = (float)(random.NextDouble() - 0.5) * Screen.width, dy = (float)(random.NextDouble() - 0.5) * Screen.height * 0.3f;
                player.DragAt(fromX, fromY, dx, dy, steps: random.Next(1, 12));
                return $"drag from {from} by {Px(dx)} {Px(dy)}";
            case < 59:
                player.Down(x, y);
                player.Wait(random.NextDouble() * 0.6);
                player.Up(x, y);
                return $"hold {Px(x)} {Px(y)}";
            case < 72:
                string key = Keys[random.Next(Keys.Length)];
                player.Do("key " + key);
                return "key " + key;
            case < 75:
                double away = random.NextDouble() * 3;
                player.Do("focus off");
                player.Wait(away);
                player.Do("focus on");
                return $"focus away {away:0.##} s";
            case < 78:
                (int width, int height) = Sizes[random.Next(Sizes.Length)];
                // What the window host does when the player resizes the window.
                Screen.SetSize(width, height);
                player.Frame();
                return $"resize {width}x{height}";
            default:
                double seconds = random.NextDouble() * 1.5 + 0.05;
                player.Wait(seconds);
                return "wait " + seconds.ToString("0.##", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>On the human's turn a move: most often the computer's own choice at a shallow depth, else any lit dog and cell.</summary>
    private string PlayOriginal()
    {
        if (MenuShown())
            return Click("Button_Resume");
        FindSensitive();
        string[] dogs = sensitive.Where(n => n.StartsWith("dog_", StringComparison.Ordinal)).ToArray();
        string[] lit = sensitive.Where(n => n.StartsWith("hex_", StringComparison.Ordinal)).ToArray();
        bool humanToMove = MainOriginal.moveWho == "human" && MainOriginal.skait == -100 && MainOriginal.winner.Length == 0;
        // A dog picked earlier (by a random click) offers only its cells: the move is finished there.
        if (humanToMove && dogs.Length == 0 && lit.Length > 0)
            return Click(lit[random.Next(lit.Length)]);
        if (!humanToMove || dogs.Length == 0)
        {
            player.Wait(0.5 + random.NextDouble() * 2);
            return "wait for the human's turn";
        }
        if (random.Next(100) < 70 && SearchedMove() is (int dog, int cell) && dogs.Contains("dog_" + dog))
        {
            searchedMoves++;
            return Click("dog_" + dog) + ", " + Click("hex_" + cell);
        }
        string chosen = dogs[random.Next(dogs.Length)];
        string step = Click(chosen);
        FindSensitive();
        string[] cells = sensitive.Where(n => n.StartsWith("hex_", StringComparison.Ordinal)).ToArray();
        return cells.Length == 0 ? step : step + ", " + Click(cells[random.Next(cells.Length)]);
    }

    /// <summary>
    /// The computer's choice for the side to move, searched two or four plies deep (four beats the
    /// lower levels, so the human wins some games and loses others); the game's own depth is put back.
    /// </summary>
    private (int dog, int cell)? SearchedMove()
    {
        int depth = Robot.max_gylis;
        try
        {
            Robot.max_gylis = random.Next(2) == 0 ? 2 : 4;
            Robot.SearchCandidates(plain: false);
            return Robot.good_n.Count == 0 ? null : (Robot.good_n[0], Robot.good_p[0]);
        }
        finally
        {
            Robot.max_gylis = depth;
        }
    }

    /// <summary>
    /// A bone put down on a free cell as soon as one may go there, or, more often, bones held: the
    /// clock turns only while the player holds bones, so holding them ends the run soonest.
    /// </summary>
    private string PlayArcade()
    {
        if (MenuShown())
            return Click("Button_Resume");
        FindSensitive();
        string[] cells = sensitive.Where(n => n.StartsWith("hex_", StringComparison.Ordinal)).ToArray();
        int roll = random.Next(100);
        // A player who waits for the clock: the bones are held until the run's time is up.
        if (cells.Length > 0 && roll < 15 && SecondsLeft() is { } left)
        {
            player.Wait(left + 0.5);
            return $"hold the bones for the {left} s left";
        }
        if (cells.Length == 0 || roll < 60)
        {
            player.Wait(0.3 + random.NextDouble() * 1.5);
            return cells.Length == 0 ? "wait for bones" : "hold the bones";
        }
        bonesPutDown++;
        return Click(cells[random.Next(cells.Length)]);
    }

    /// <summary>The run's time left as its clock label shows it ("12 s left"), or null when it shows none.</summary>
    private static int? SecondsLeft() =>
        GameObject.Find("Text_TimeLeft")?.GetComponent<Text>()?.text is { } shown && shown.EndsWith(" s left", StringComparison.Ordinal)
            && int.TryParse(shown.AsSpan(0, shown.Length - " s left".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int seconds) ? seconds : null;

    private string Click(string name)
    {
        // Off screen or gone by now: the driver refuses, and the refusal changes nothing.
        if (!player.Try($"click {name}").GetProperty("ok").GetBoolean())
            player.Frame();
        return "click " + name;
    }

    /// <summary>A shown control or touchable object of the scene, by name, or null when there is none.</summary>
    private string? PickTarget(string scene)
    {
        targets.Clear();
        foreach (GameObject gameObject in Engine.SceneObjects)
        {
            if (!gameObject.activeInHierarchy)
                continue;
            if (gameObject.GetComponent<Selectable>() == null && gameObject.GetComponent<ITouchSensitive>() == null)
                continue;
            targets.Add(gameObject.name);
        }
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }

    private void FindSensitive()
    {
        sensitive.Clear();
        foreach (GameObject gameObject in Engine.SceneObjects)
            if (gameObject.activeInHierarchy && gameObject.GetComponent<ITouchSensitive>() is { isTouchSensitive: true })
                sensitive.Add(gameObject.name);
    }

    private (float x, float y) RandomPixel() => ((float)(random.NextDouble() * Screen.width), (float)(random.NextDouble() * Screen.height));

    private static string Px(float value) => value.ToString("0", CultureInfo.InvariantCulture);

    private static bool MenuShown() => GameObject.Find("PanelGameMenu")?.GetComponent<CanvasGroup>() is { isShown: true };

    /// <summary>
    /// A game scene that is not paused (menu, advertisement, review dialog) must either offer the
    /// player something to press or change what it shows within a minute of game time.
    /// </summary>
    private void AssertNotFrozen(string where)
    {
        string scene = player.scene;
        if (!SceneNames.IsGameScene(scene))
            return;
        FindSensitive();
        bool paused = MenuShown() || Advertisement.showingPlacement != null || StoreReview.isDialogShowing || !Application.isFocused;
        string view = JsonSerializer.Serialize(DriverState.game?.Invoke());
        if (paused || sensitive.Count > 0 || view != lastView)
        {
            lastView = view;
            viewSince = Time.timeAsDouble;
            return;
        }
        if (Time.timeAsDouble - viewSince < FrozenAfterSeconds)
            return;
        Find($"{where}: \"{scene}\" has offered nothing to press and shown no change for {Time.timeAsDouble - viewSince:0} s: {view}");
        viewSince = Time.timeAsDouble;
    }

    private void Find(string finding)
    {
        if (findings.Count < 20)
            findings.Add($"{finding}; the steps before: {string.Join(" | ", recentSteps)}");
    }

    private void AssertBestKeepsEveryRun(string where, string sceneBefore)
    {
        string scene = player.scene;
        if (scene == SceneNames.Arcade)
            lastArcadePoints = Arc_Main.points_total;
        if (sceneBefore != SceneNames.Arcade || scene is not (SceneNames.EndArcade or SceneNames.EndArcadeBest))
            return;
        runsChecked++;
        int best = PlayerPrefs.GetInt("");
        if (best < lastArcadePoints)
            Find($"{where}: a run of {lastArcadePoints} points ended with the stored best at {best}");
    }

    private void AssertLevelsAgree(string where)
    {
        AssertLevelAgrees(where, "Slider_Music", "BackgroundPref", "fonas");
        AssertLevelAgrees(where, "Slider_Effects", "SoundEfectPref", "kitiGarsai");
    }

    private void AssertLevelAgrees(string where, string sliderName, string storedKey, string sourceName)
    {
        if (GameObject.Find(sliderName)?.GetComponent<Slider>() is not { } slider)
            return;
        levelChecks++;
        float level = slider.value;
        // The title and a game's first start store the first levels, so the store always holds what a slider shows.
        float stored = PlayerPrefs.GetFloat(storedKey);
        Assert.True(Math.Abs(stored - level) < 1e-5f, $"{where}: {sliderName} at {level}, the store's {storedKey} {stored}; the steps before: {string.Join(" | ", recentSteps)}");
        // Once an Original game is over its music plays at a third of the level, and that is not stored.
        bool musicCut = sourceName == "fonas" && player.scene == "s5_Original" && MainOriginal.winner.Length > 0;
        // When the Arcade's clock runs out its music drops to half, and while a run is paused to a
        // share of that; neither is stored.
        bool arcadeMusic = sourceName == "fonas" && player.scene == "s6_Arcade";
        float pausedShare = arcadeMusic && Arc_Pause.paused ? Arc_Pause.MusicShare : 1f;
        // The game scenes set their sources from the levels, and the title its clicks from the effects
        // level; the other menus' sources play at their own volume.
        bool followsLevel = SceneNames.IsGameScene(player.scene) || player.scene == SceneNames.First && sourceName == "kitiGarsai";
        if (!musicCut && followsLevel && FindSource(sourceName) is { } source)
            Assert.True(Math.Abs(source.volume - 0.3f * level) < 1e-5f || arcadeMusic && (Math.Abs(source.volume - 0.15f * level) < 1e-5f
                    || Math.Abs(source.volume - 0.3f * level * pausedShare) < 1e-5f || Math.Abs(source.volume - 0.15f * level * pausedShare) < 1e-5f),
                $"{where}: {sliderName} at {level}, {sourceName} at {source.volume}");
    }

    /// <summary>The game scene's own source (the one under its "Sound" object), not a menu's of the same name.</summary>
    private static AudioSource? FindSource(string name)
    {
        foreach (GameObject gameObject in Engine.SceneObjects)
            if (gameObject.name == name && gameObject.activeInHierarchy && gameObject.transform.parent?.gameObject.name == "Sound")
                return gameObject.GetComponent<AudioSource>();
        return null;
    }
}
