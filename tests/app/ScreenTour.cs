/*
 * Drives headless games from screen to screen and calls a visitor at each stop with the running
 * player and a label, leaving it to the caller what to do there. Walk starts one game after
 * another: the title, the single pages, a match from setup to review, and an Arcade run. It then
 * hands fresh games to SavedMatches and StandIns. Each player is finished with before the next one
 * starts, and within a game the steps depend on the screen the step before left open, so their
 * order matters. Seeds are fixed, which keeps the moves chosen by the tour the same from run to
 * run.
 */
using Hexhounds.App.Scenes;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// Every screen of the game in one language at one window shape, played headless as a player
/// reaches it: the title and its panels, the rules and scores pages, the setup's panels, a whole
/// match, its result and review, an Arcade run with its pause card and menu, the Arcade's results,
/// the list of saved matches, and a match of two players with its move list, menu, result and review.
/// </summary>
internal static class ScreenTour
{
    /// <summary>
    /// The visitor is called while the screen is open and gets the live player, so anything it
    /// clicks or waits for carries over into the steps that follow.
    /// </summary>
    public static void Walk(string language, int width, int height, Action<GamePlayer, string> visit)
    {
        // Every game of the tour starts here, so that all share the window size and the language;
        // the language is written into the options before the host is made from them.
        // Advertisements are off unless a caller asks for them.
        GamePlayer Start(string scene, int seed = 4, AdsMode ads = AdsMode.None) => GamePlayer.Start(scene, seed: seed, ads: ads, widthPx: width, heightPx: height,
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
        // Closes the sound panel, so that the language panel is opened from the bare title.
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
        // Each panel is visited before its button is pressed, so the label names the button about
        // to be clicked: "setup Bt_10" shows the panel where Bt_10 is still to be chosen. The last
        // click, But_Play, leads into the match.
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
        // The menu has to be closed before the match can be played on.
        setup.Click("Button_Resume");
        OriginalScript.PlayToTheEnd(setup, new Random(4));
        setup.Wait(1.5);
        visit(setup, "result");
        setup.Click("Button_Review");
        setup.WaitForScene(ReviewScene.Name, 2);
        setup.Wait(3);
        visit(setup, "review");
        // Two steps forward from where the review opens give the view labelled turn 2.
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
        // The same key opens and closes the pause card; this second press takes it away so that
        // the menu is seen without it.
        arcade.Do("key p");
        arcade.Click("Button_Menu");
        arcade.Wait(0.3);
        visit(arcade, "arcade menu");

        // Both helpers get a new game, started only when the one before is done with. The last is
        // the only one with advertisements ready, because its new-game button has to show them.
        SavedMatches(Start("s0_First"), visit);
        StandIns(Start("s11_EndArcade_Best", ads: AdsMode.Ready), visit);
    }

    /// <summary>The advertisement, of both kinds, as new game after an Arcade run shows them, and the rating dialog.</summary>
    private static void StandIns(GamePlayer player, Action<GamePlayer, string> visit)
    {
        player.Wait(2);
        player.Click("bt_Play");
        player.Wait(0.4);
        // Confirms which kind is on screen before the visit, so that a picture labelled as one
        // advertisement cannot silently be the other.
        Assert.Equal(AdvertisingService.RewardedPlacement, Advertisement.showingPlacement);
        visit(player, "advertisement");
        // Skipped, the other kind follows.
        player.Click("Ad_Skip");
        player.Wait(0.4);
        Assert.Equal(AdvertisingService.InterstitialPlacement, Advertisement.showingPlacement);
        visit(player, "advertisement after a skip");
        // Skipping the second kind starts no third: the title follows, and the rating dialog is
        // then shown over it.
        player.Click("Ad_Skip");
        player.WaitForScene(SceneNames.First, 2);
        var manager = new ReviewManager();
        // The request needs some frames to be answered, so its error and result are read only
        // after the wait; the dialog is launched with that result.
        ReviewRequest request = manager.RequestReviewFlow();
        player.Wait(0.3);
        Assert.Equal(ReviewErrorCode.NoError, request.error);
        manager.LaunchReviewFlow(request.GetResult());
        player.Wait(0.3);
        visit(player, "rating");
        player.Click("Review_NotNow");
    }

    /// <summary>The title offering saved matches, their list with one refused, and a match of two people played to its review.</summary>
    private static void SavedMatches(GamePlayer player, Action<GamePlayer, string> visit)
    {
        string folder = Directory.CreateTempSubdirectory("hexhounds-tour-").FullName;
        // Kept for the finally block, since the data directory is static and would otherwise still
        // point to the deleted folder in later games.
        string? before = LaunchSettings.dataDirectory;
        try
        {
            // After the fresh start, which puts the launch's folder back; the title is built again for it.
            LaunchSettings.dataDirectory = folder;
            string matches = Path.Combine(folder, MatchFile.FolderName);
            Directory.CreateDirectory(matches);
            // The list is given three kinds of file: a match played to its result, one stopped
            // after four turns, and one whose text is no match record at all.
            var finished = new Match(10, new Random(8), level: 2);
            while (finished.result == null)
                finished.ComputerTurn(2);
            var unfinished = new Match(20, new Random(3), level: 3, humanSide: GameRules.Yellow);
            for (int turn = 0; turn < 4; turn++)
                unfinished.ComputerTurn(1);
            // Fixed write times, five minutes apart, keep the files' age and order independent of
            // when the tour runs.
            var written = new DateTime(2026, 12, 25, 18, 30, 0);
            foreach ((string name, string text, int minutes) in (ValueTuple<string, string, int>[])
                [("match-a.json", finished.record.ToJson()!, 0), ("match-b.json", unfinished.record.ToJson()!, 5), ("match-c.json", "hello", 10)])
            {
                File.WriteAllText(Path.Combine(matches, name), text);
                // Must come after the writing, which sets the time to now.
                File.SetLastWriteTime(Path.Combine(matches, name), written.AddMinutes(minutes));
            }
            SceneManager.LoadScene(SceneNames.First);
            player.WaitForScene(SceneNames.First, 2);
            player.Wait(0.8);
            visit(player, "title with saved matches");
            player.Click(OpenMatchOffer.ButtonName);
            player.WaitForScene(SceneNames.OpenMatch, 2);
            player.Wait(0.3);
            visit(player, "open a match");
            // The visit expects row 0 to be the refused file; match-c, written last by its time
            // stamp, is the one that holds just "hello".
            player.Click(OpenMatchScene.RowPrefix + "0");
            player.Wait(0.3);
            visit(player, "open a match refused");

            player.Do("key escape");
            player.WaitForScene(SceneNames.First, 2);
            player.Wait(0.8);
            player.Click(Scene_0.VsFriendName);
            player.WaitForScene(SceneNames.TwoPlayers, 2);
            player.Wait(0.3);
            visit(player, "two players");
            player.Click("Bt_10");
            player.WaitForScene(OriginalScript.GameScene, 2);
            player.Wait(0.5);
            visit(player, "two players match");
            var random = new Random(5);
            // Only calls that really make a move are counted, as PlayOneMove can return false. The
            // limit on the player's time ends the loop with a failure if moves stop coming.
            for (int made = 0; made < 3;)
            {
                Assert.True(player.time < 600, "three moves of two players take too long");
                if (OriginalScript.PlayOneMove(player, random))
                    made++;
            }
            player.Wait(0.5);
            // Beside the board on a wide window; over it elsewhere, where it is opened and closed again.
            bool beside = player.State().GetProperty("game").GetProperty("moveListShown").GetBoolean();
            if (!beside)
                player.Click(MoveListPanel.ToggleName);
            visit(player, "move list");
            if (!beside)
                player.Click(MoveListPanel.ToggleName);
            player.Click("Button_Menu");
            player.Wait(0.3);
            // The switch is flipped for the visit and flipped back afterwards, so the rest of the
            // match looks as it did before.
            player.Click(MenuSwitches.NamesName);
            visit(player, "two players menu");
            player.Click(MenuSwitches.NamesName);
            player.Click("Button_Resume");
            // Goes on with the same random source, so the choices continue the sequence begun with
            // the three moves above.
            OriginalScript.PlayToTheEnd(player, random);
            player.Wait(1.5);
            visit(player, "two players result");
            player.Click("Button_Review");
            player.WaitForScene(ReviewScene.Name, 2);
            player.Wait(3);
            player.Click("Button_Next");
            player.Click("Button_Next");
            visit(player, "two players review");
        }
        finally
        {
            // Runs after a failed step as well: first the setting goes back, then the folder it
            // pointed to is removed.
            LaunchSettings.dataDirectory = before;
            Directory.Delete(folder, recursive: true);
        }
    }
}
