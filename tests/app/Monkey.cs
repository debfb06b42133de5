using System.Diagnostics;
using System.Globalization;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// Plays the game at random, as a child let loose on it would: clicks on whatever named control
/// or touchable object the scene shows, taps and drags anywhere, presses held across frames,
/// Escape, and pauses. After every step it checks that no fault was caught, that the step ended in time and
/// frames went on, and that the sound levels, their sources and the store agree with the sliders.
/// </summary>
internal sealed class Monkey
{
    /// <summary>A step that takes longer than this on the wall clock counts as a hang.</summary>
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(10);

    private readonly GamePlayer player;
    private readonly Random random;
    private readonly List<string> targets = new();

    public Monkey(GamePlayer player, int seed)
    {
        this.player = player;
        random = new Random(seed);
    }

    public HashSet<string> scenesSeen { get; } = new();

    public int events { get; private set; }

    public int hangs { get; private set; }

    public double longestStepMs { get; private set; }

    /// <summary>How many times a slider's level was checked against the store and its source.</summary>
    public int levelChecks { get; private set; }

    /// <summary>Plays <paramref name="count"/> random steps; the first broken check fails the test, naming the step.</summary>
    public void Play(int count)
    {
        for (int i = 0; i < count; i++)
        {
            string scene = player.scene;
            scenesSeen.Add(scene);
            int frameBefore = Time.frameCount;
            var clock = Stopwatch.StartNew();
            string step = Step();
            double ms = clock.Elapsed.TotalMilliseconds;
            events++;
            longestStepMs = Math.Max(longestStepMs, ms);
            string where = $"step {i} ({step}) in \"{scene}\"";
            if (clock.Elapsed > HangAfter)
                hangs++;
            Assert.True(clock.Elapsed <= HangAfter, $"{where} took {ms:0} ms");
            Assert.True(Engine.faultsTotal == 0, $"{where}: {string.Join(" | ", Engine.errorMessages)}");
            Assert.True(Time.frameCount > frameBefore, $"{where}: no frame ran");
            // A scene loaded at the step's last frame sets its levels in the next one's Start.
            if (player.scene != scene)
                player.Frame();
            AssertLevelsAgree(where);
        }
        scenesSeen.Add(player.scene);
    }

    private string Step()
    {
        int roll = random.Next(100);
        if (roll < 45 && PickTarget() is { } name)
        {
            // Off screen or gone by now: the driver refuses, and the refusal changes nothing.
            string answer = player.Try($"click {name}").GetRawText();
            if (answer.Contains("\"ok\":false", StringComparison.Ordinal))
                player.Frame();
            return "click " + name;
        }
        (float x, float y) = RandomPixel();
        if (roll < 65)
        {
            player.Tap(x, y);
            return $"tap {Px(x)} {Px(y)}";
        }
        if (roll < 85)
        {
            (float toX, float toY) = RandomPixel();
            player.DragAt(x, y, toX - x, toY - y, steps: random.Next(1, 8));
            return $"drag {Px(x)} {Px(y)} to {Px(toX)} {Px(toY)}";
        }
        if (roll < 92)
        {
            player.Down(x, y);
            player.Wait(random.NextDouble() * 0.6);
            player.Up(x, y);
            return $"hold {Px(x)} {Px(y)}";
        }
        if (roll < 95)
        {
            player.Do("key escape");
            return "key escape";
        }
        double seconds = random.NextDouble() * 1.5 + 0.05;
        player.Wait(seconds);
        return "wait " + seconds.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>A shown control or touchable object of the scene, by name, or null when there is none.</summary>
    private string? PickTarget()
    {
        targets.Clear();
        foreach (GameObject gameObject in Engine.SceneObjects)
        {
            if (!gameObject.activeInHierarchy)
                continue;
            if (gameObject.GetComponent<Selectable>() != null || gameObject.GetComponent<ITouchSensitive>() != null)
                targets.Add(gameObject.name);
        }
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }

    private (float x, float y) RandomPixel() => ((float)(random.NextDouble() * Screen.width), (float)(random.NextDouble() * Screen.height));

    private static string Px(float value) => value.ToString("0", CultureInfo.InvariantCulture);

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
        Assert.True(Math.Abs(PlayerPrefs.GetFloat(storedKey) - level) < 1e-5f, $"{where}: {sliderName} at {level}, the store's {storedKey} {PlayerPrefs.GetFloat(storedKey)}");
        // Once an Original game is over its music plays at a third of the level, and that is not stored.
        bool musicCut = sourceName == "fonas" && player.scene == "s5_Original" && MainOriginal.winner.Length > 0;
        if (!musicCut && FindSource(sourceName) is { } source)
            Assert.True(Math.Abs(source.volume - 0.3f * level) < 1e-5f, $"{where}: {sliderName} at {level}, {sourceName} at {source.volume}");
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
