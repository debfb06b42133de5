using Hexhounds.Platform;

namespace Hexhounds.Shell.Tests;

/// <summary>Tests that use the engine's class-wide state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellEngine
{
    public const string Name = "shell engine";

    /// <summary>A fresh headless engine on a scene the test builds, with the services in the given modes.</summary>
    public static HeadlessHost Start(Action<Scene> build, string review = "ok", string platform = "desktop")
    {
        LaunchSettings.reviewMode = review;
        LaunchSettings.platform = platform;
        PlayerPrefs.UseMemory();
        SceneManager.Register("shell_test", build);
        var host = new HeadlessHost(new HostOptions { firstScene = "shell_test" });
        Assert.True(host.Start());
        Engine.errorLog = null;
        return host;
    }
}
