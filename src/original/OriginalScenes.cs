/*
 * Wires the Original mode into the shell in one call, handing over callbacks and scene builders by
 * name rather than building any screen itself.
 */
using Hexhounds.Platform;
using Hexhounds.Scenery;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>Puts the Original mode's scenes in the scene table in place of the shell's stand-ins, by name.</summary>
public static class OriginalScenes
{
    public static void ReplaceStandIns()
    {
        RulesStart.Register();
        // Hands over a callback that resets the mode's static state and then repairs the level
        // counts, which needs the store open.
        OriginalStart.Register();
        MatchResume.Register();
        SceneManager.Replace(SceneNames.StartOriginal, SetupScene.Build);
        SceneManager.Replace(SceneNames.TwoPlayers, TwoPlayerSetup.Build);
        SceneManager.Replace(SceneNames.OpenMatch, OpenMatchScene.Build);
        OpenMatchOffer.isAvailable = SavedMatchFile.Any;
        SceneManager.Replace(SceneNames.Original, GameScene.Build);
        // Builder is called here, unlike the Build methods passed above, and returns a builder
        // with outcome and colour fixed, so one class serves four scene names.
        SceneManager.Replace(SceneNames.EndOriginalWinB, ResultScene.Builder(won: true, humanBlack: true));
        SceneManager.Replace(SceneNames.EndOriginalLostB, ResultScene.Builder(won: false, humanBlack: true));
        SceneManager.Replace(SceneNames.EndOriginalWinY, ResultScene.Builder(won: true, humanBlack: false));
        SceneManager.Replace(SceneNames.EndOriginalLostY, ResultScene.Builder(won: false, humanBlack: false));
        ReviewScene.Register();
    }
}
