namespace Hexhounds.Platform.Tests;

/// <summary>Starts a fresh headless engine on a scene built by the test.</summary>
internal static class TestWorld
{
    public static HeadlessHost Start(Action<Scene> build, int widthPx = 1080, int heightPx = 1920, int seed = 1)
    {
        Engine.Reset();
        Engine.errorLog = null;
        SceneManager.Register("test_scene", build);
        var host = new HeadlessHost(new HostOptions { widthPx = widthPx, heightPx = heightPx, seed = seed, firstScene = "test_scene" });
        Assert.True(host.Start());
        return host;
    }
}
