using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Scenery;

namespace Hexhounds.TestSupport;

/// <summary>
/// Plays the game as a person would, one step at a time: start on a scene from a fresh,
/// seeded state, then wait, click and drag through the driver's own commands, and read what the
/// player would see. Every step that the driver refuses fails the test with the driver's reason.
/// </summary>
public sealed class GamePlayer
{
    /// <summary>Tests that play the game share its class-wide state, so they run one at a time.</summary>
    public const string Collection = "game";

    private readonly GameHost host;
    private readonly DriverSession driver;

    private GamePlayer(GameHost host)
    {
        this.host = host;
        driver = new DriverSession(host);
    }

    /// <summary>
    /// A fresh start of the whole game (engine, store in memory, both random sources, the
    /// computer's commit) on <paramref name="scene"/>. <paramref name="register"/> fills the scene
    /// table first, and may register the libraries' own resets. <paramref name="makeHost"/> makes
    /// the host to play on (headless when null).
    /// </summary>
    public static GamePlayer Start(string scene, int seed = 0, AdsMode ads = AdsMode.Ready, ReviewMode review = ReviewMode.Ok,
        RuntimePlatform platform = RuntimePlatform.Desktop, int widthPx = 1080, int heightPx = 1920, Action? register = null,
        Func<HostOptions, GameHost>? makeHost = null)
    {
        RulesStart.Register();
        register?.Invoke();
        var options = new HostOptions
        {
            firstScene = scene, seed = seed, ads = ads, review = review, platform = platform,
            widthPx = widthPx, heightPx = heightPx,
            // What a test's game writes to files (a saved match) stays out of the player's own folder.
            dataDirectory = TestDataFolder.Value,
        };
        GameHost host = makeHost?.Invoke(options) ?? new HeadlessHost(options);
        Assert.True(host.Start(), $"the scene \"{scene}\" is not in the scene table");
        Engine.errorLog = null;
        return new GamePlayer(host);
    }

    /// <summary>A start on a scene the test builds itself.</summary>
    public static GamePlayer StartOn(Action<Scene> build, int seed = 0, AdsMode ads = AdsMode.Ready, ReviewMode review = ReviewMode.Ok,
        RuntimePlatform platform = RuntimePlatform.Desktop, int widthPx = 1080, int heightPx = 1920)
    {
        const string name = "test_scene";
        return Start(name, seed, ads, review, platform, widthPx, heightPx, () => SceneManager.Register(name, build));
    }

    /// <summary>A start on a scene the test builds, for tests that run the engine's frames themselves.</summary>
    public static HeadlessHost StartHost(Action<Scene> build, int widthPx = 1080, int heightPx = 1920, int seed = 0,
        AdsMode ads = AdsMode.Ready, ReviewMode review = ReviewMode.Ok, RuntimePlatform platform = RuntimePlatform.Desktop,
        Func<HostOptions, HeadlessHost>? makeHost = null)
    {
        const string name = "test_scene";
        return (HeadlessHost)Start(name, seed, ads, review, platform, widthPx, heightPx, () => SceneManager.Register(name, build), makeHost).Host;
    }

    /// <summary>One folder of this test process for what its games write; made when first asked for.</summary>
    private static readonly Lazy<string> TestDataFolder = new(() => Directory.CreateTempSubdirectory("hexhounds-test-games-").FullName);

    public GameHost Host => host;

    public string scene => SceneManager.GetActiveScene().name;

    public double time => Time.timeAsDouble;

    public void Frame() => host.RunFrame();

    public void Frames(int count) => host.RunFrames(count);

    public void Wait(double seconds) => Do($"wait {Number(seconds)}");

    /// <summary>Presses on the named object as it is seen on screen, and releases on the next frame.</summary>
    public Vector2 Click(string objectName) => Point(Do($"click {objectName}"));

    public Vector2 Press(string objectName) => Point(Do($"press {objectName}"));

    public Vector2 Release() => Point(Do("release"));

    public void Down(float x, float y) => Do($"down {Number(x)} {Number(y)}");

    public void Move(float x, float y) => Do($"move {Number(x)} {Number(y)}");

    public void Up(float x, float y) => Do($"up {Number(x)} {Number(y)}");

    public void Tap(float x, float y) => Do($"tap {Number(x)} {Number(y)}");

    /// <summary>Presses on the named object, moves by (dx, dy) pixels over <paramref name="steps"/> frames, and lets go there.</summary>
    public void Drag(string objectName, float dx, float dy, int steps = 10)
    {
        Vector2 start = Locate(objectName);
        DragAt(start.X, start.Y, dx, dy, steps);
    }

    public void DragAt(float x, float y, float dx, float dy, int steps = 10)
    {
        Down(x, y);
        for (int i = 1; i <= steps; i++)
            Move(x + dx * i / steps, y + dy * i / steps);
        Up(x + dx, y + dy);
    }

    /// <summary>Where the named object is on screen, in pixels from the top left.</summary>
    public Vector2 Locate(string objectName) => Point(Do($"locate {objectName}"));

    /// <summary>Runs frames until the scene is <paramref name="sceneName"/>; fails when it is not reached in time.</summary>
    public void WaitForScene(string sceneName, double seconds = 60) =>
        Do($"until-scene {sceneName} {Number(seconds)}");

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> when it does not in time.</summary>
    public void WaitUntil(Func<bool> condition, double seconds, string what)
    {
        double end = time + seconds;
        while (!condition())
        {
            Assert.True(time < end, $"{what}: not so after {seconds.ToString(CultureInfo.InvariantCulture)} s (scene \"{scene}\", t = {time:0.###} s)");
            host.RunFrame();
        }
    }

    /// <summary>The persistent store as the driver lists it.</summary>
    public SortedDictionary<string, object> Store => PlayerPrefs.Listing();

    /// <summary>The plays of a clip since the start or the last call, emptying the record.</summary>
    public List<AudioPlay> TakePlays(string clip) => AudioRecorder.Drain().FindAll(p => p.clip == clip);

    /// <summary>The driver's state answer.</summary>
    public JsonElement State() => Do("state");

    /// <summary>Runs one driver command; fails the test when the driver refuses it.</summary>
    public JsonElement Do(string command)
    {
        string answer = driver.Execute(command);
        JsonElement root = JsonDocument.Parse(answer).RootElement;
        Assert.True(root.GetProperty("ok").GetBoolean(), $"\"{command}\" in \"{scene}\": {answer}");
        return root;
    }

    /// <summary>Runs one driver command and returns its answer whole, refused or not.</summary>
    public JsonElement Try(string command) => JsonDocument.Parse(driver.Execute(command)).RootElement;

    private static Vector2 Point(JsonElement answer) =>
        new(answer.GetProperty("x").GetSingle(), answer.GetProperty("y").GetSingle());

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
