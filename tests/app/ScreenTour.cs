using Hexhounds.App.Scenes;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// Every screen of the game in one language at one window shape, played headless as a player
/// reaches it: the title and its panels, the rules and scores pages, the setup's panels, a whole
/// match, its result and review, an Arcade run with its pause card and menu, and the Arcade's results.
/// </summary>
internal static class ScreenTour
{
    public static void Walk(string language, int width, int height, Action<GamePlayer, string> visit)
    {
        GamePlayer Start(string scene, int seed = 4) => GamePlayer.Start(scene, seed: seed, ads: AdsMode.None, widthPx: width, heightPx: height,
            register: SceneCatalog.RegisterAll, makeHost: options =>
            {
                options.language = language;
                return new HeadlessHost(options);
            });

        GamePlayer title = Start("s0_First");
        title.Wait(0.8);
        visit(title, "title");
        title.Click("Button_Settings");
        title.Wait(0.3);
        visit(title, "sound");
        title.Do("key escape");
        title.Click("Button_Language");
        title.Wait(0.3);
        visit(title, "language");
        foreach (string scene in (string[])["s3_RulesOriginal", "s4_RulesArcade", "s12_Scores", "s2_EndArcade", "s11_EndArcade_Best"])
        {
            GamePlayer page = Start(scene);
            page.Wait(2);
            visit(page, scene);
        }

        GamePlayer setup = Start("s1_StartOriginal");
        foreach (string button in (string[])["Bt_10", "Bt_lev1", "Bt_Black", "But_Next", "But_Play"])
        {
            setup.Wait(0.9);
            visit(setup, "setup " + button);
            setup.Click(button);
        }
        setup.WaitForScene(OriginalScript.GameScene, 2);
        setup.Wait(0.5);
        visit(setup, "match");
        setup.Click("Button_Menu");
        setup.Wait(0.3);
        visit(setup, "match menu");
        setup.Click("Button_Resume");
        OriginalScript.PlayToTheEnd(setup, new Random(4));
        setup.Wait(1.5);
        visit(setup, "result");
        setup.Click("Button_Review");
        setup.WaitForScene(ReviewScene.Name, 2);
        setup.Wait(3);
        visit(setup, "review");
        setup.Click("Button_Next");
        setup.Click("Button_Next");
        visit(setup, "review turn 2");
        setup.Click("Button_Last");
        visit(setup, "review last turn");

        GamePlayer arcade = Start("s6_Arcade", seed: 2);
        arcade.Wait(4);
        visit(arcade, "arcade");
        arcade.Do("key p");
        arcade.Wait(0.2);
        visit(arcade, "arcade pause");
        arcade.Do("key p");
        arcade.Click("Button_Menu");
        arcade.Wait(0.3);
        visit(arcade, "arcade menu");
    }
}
