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

    /// <summary>
    /// Brings a leaving button within reach as a player does: the game's new game lies in its menu,
    /// and the setup's play button on its last panel.
    /// </summary>
    public static void ShowButton(GamePlayer player, string scene, string button)
    {
        if (scene == "s5_Original" && button == "Button_NewGame")
            player.Click("Button_Menu");
        if (scene == "s1_StartOriginal" && button == "But_Play")
        {
            foreach (string step in new[] { "Bt_10", "Bt_lev1", "Bt_Black" })
            {
                player.Click(step);
                player.Wait(0.8);
            }
            if (GameObject.Find("Pn_note_WDogs")?.GetComponent<CanvasGroup>() is { isShown: true })
            {
                player.Click("But_Next");
                player.Wait(0.8);
            }
        }
    }

    /// <summary>The Original game keeps its sound sliders in its game menu.</summary>
    public static void ShowSliders(GamePlayer player, string scene)
    {
        if (scene == "s5_Original")
            player.Click("Button_Menu");
    }
}
