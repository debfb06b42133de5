using Hexhounds.Arcade;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.App.Scenes;

/// <summary>The one place where the application's scenes enter the scene table.</summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        RulesStart.Register();
        // The shell registers every scene, the modes' as stand-ins; each mode then puts its real
        // scenes in their place by name.
        ShellScenes.RegisterAll();
        OriginalScenes.ReplaceStandIns();
        ArcadeScenes.ReplaceStandIns();
        SceneManager.Register(DriverCheckScene.Name, DriverCheckScene.Build);
        SceneManager.Register(Showcase.ShowcaseScene.Name, Showcase.ShowcaseScene.Build);
    }
}
