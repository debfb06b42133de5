using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// Enters the shell's scenes, and stand-ins for the modes' scenes, into the scene table. The
/// modes then put their real scenes in place of the stand-ins, by name.
/// </summary>
public static class ShellScenes
{
    public static void RegisterAll()
    {
        // Adds no scene: it hands ShellStart.Reset to FreshStart, under the name "shell".
        ShellStart.Register();
        SceneManager.Register(SceneNames.First, TitleScene.Build);
        SceneManager.Register(SceneNames.RulesOriginal, RulesOriginalScene.Build);
        SceneManager.Register(SceneNames.RulesArcade, RulesArcadeScene.Build);
        SceneManager.Register(SceneNames.Scores, ScoresScene.Build);
        SceneManager.Register(SceneNames.StartOriginal, PlaceholderScenes.BuildSetup);
        SceneManager.Register(SceneNames.TwoPlayers, PlaceholderScenes.BuildSetup);
        SceneManager.Register(SceneNames.OpenMatch, PlaceholderScenes.BuildSetup);
        SceneManager.Register(SceneNames.Original, PlaceholderScenes.BuildOriginal);
        SceneManager.Register(SceneNames.Arcade, PlaceholderScenes.BuildArcade);
        // Result runs now and the builder it returns is what gets registered, so each ending
        // carries its own text and button name.
        SceneManager.Register(SceneNames.EndArcade, PlaceholderScenes.Result("Arcade: the run is over", "bt_Play"));
        SceneManager.Register(SceneNames.EndArcadeBest, PlaceholderScenes.Result("Arcade: a new best score", "bt_Play"));
        SceneManager.Register(SceneNames.EndOriginalWinB, PlaceholderScenes.Result("You won with black", "Bt_newGame"));
        SceneManager.Register(SceneNames.EndOriginalLostB, PlaceholderScenes.Result("You lost with black", "Bt_newGame"));
        SceneManager.Register(SceneNames.EndOriginalWinY, PlaceholderScenes.Result("You won with yellow", "Bt_newGame"));
        SceneManager.Register(SceneNames.EndOriginalLostY, PlaceholderScenes.Result("You lost with yellow", "Bt_newGame"));
    }
}
