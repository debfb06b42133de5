using Hexhounds.App.Scenes;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

/// <summary>Tests that drive the real scenes share the engine's class-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "shell scenes";
}

/// <summary>Plays the application's real scenes headless, as a person would: by clicking named objects.</summary>
internal sealed class ShellPlayer
{
    private readonly HeadlessHost host;

    private ShellPlayer(HeadlessHost host) => this.host = host;

    /// <summary>A fresh engine and an empty store, on <paramref name="scene"/>, with the services in the given modes.</summary>
    public static ShellPlayer Start(string scene = "s0_First", string ads = "ready", string review = "ok", string platform = "desktop")
    {
        LaunchSettings.adsMode = ads;
        LaunchSettings.reviewMode = review;
        LaunchSettings.platform = platform;
        PlayerPrefs.UseMemory();
        SceneCatalog.RegisterAll();
        var host = new HeadlessHost(new HostOptions { firstScene = scene });
        Assert.True(host.Start());
        Engine.errorLog = null;
        return new ShellPlayer(host);
    }

    public string scene => SceneManager.GetActiveScene().name;

    public double time => Time.timeAsDouble;

    public void Wait(double seconds) => host.RunSeconds(seconds);

    public void Frame() => host.RunFrame();

    /// <summary>Presses on the object's centre and releases on the next frame, when the click lands.</summary>
    public void Click(string objectName)
    {
        GameObject target = GameObject.Find(objectName) ?? throw new InvalidOperationException($"no object named \"{objectName}\" in {scene}");
        var rect = (RectTransform)target.transform;
        Input.ReportPress(rect.screenCenter);
        host.RunFrame();
        Input.ReportRelease(rect.screenCenter);
        host.RunFrame();
    }

    /// <summary>Runs frames until the scene is <paramref name="sceneName"/>, at most the given seconds.</summary>
    public bool WaitForScene(string sceneName, double seconds)
    {
        double end = time + seconds;
        while (scene != sceneName && time < end)
            host.RunFrame();
        return scene == sceneName;
    }

    /// <summary>The plays of a clip since the start or the last call, emptying the record.</summary>
    public List<AudioPlay> TakePlays(string clip = "click") => AudioRecorder.Drain().FindAll(p => p.clip == clip);
}
