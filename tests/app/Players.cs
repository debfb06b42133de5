using Hexhounds.App.Scenes;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>Starts the shared player on the application's own scene table.</summary>
internal static class Players
{
    public static GamePlayer Start(string scene = "s0_First", AdsMode ads = AdsMode.Ready, ReviewMode review = ReviewMode.Ok,
        RuntimePlatform platform = RuntimePlatform.Desktop, int seed = 0) =>
        GamePlayer.Start(scene, seed, ads, review, platform, register: SceneCatalog.RegisterAll);
}
