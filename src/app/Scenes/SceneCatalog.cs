using Hexhounds.Platform;

namespace Hexhounds.App.Scenes;

/// <summary>The one place where the application's scenes enter the scene table.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        Shell.ShellScenes.RegisterAll();
        SceneManager.Register(DriverCheckScene.Name, DriverCheckScene.Build);
        SceneManager.Register(Showcase.ShowcaseScene.Name, Showcase.ShowcaseScene.Build);
    }
}
