/*
 * Opens the Original game scene directly, with no setup screen before it, and leaves through its
 * menu to the title.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Original.Tests;

/// <summary>The Original game scene as the scene table holds it, played from a fresh start.</summary>
[Collection(GamePlayer.Collection)]
public sealed class OriginalSceneTests
{
    /// <summary>
    /// With AdsMode.None as the default no advertisement comes in between, so the title can be
    /// expected within one second.
    /// </summary>
    private static GamePlayer Start(string scene, AdsMode ads = AdsMode.None) =>
        GamePlayer.Start(scene, ads: ads, register: static () =>
        {
            ShellScenes.RegisterAll();
            OriginalScenes.ReplaceStandIns();
        });

    [Fact]
    public void The_game_scene_opens_and_its_new_game_leads_to_the_title()
    {
        GamePlayer player = Start("s5_Original");
        Assert.Equal("s5_Original", player.scene);
        player.Wait(0.5);
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.WaitForScene(SceneNames.First, 1.0);
    }
}
