using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.Original.Tests;

/// <summary>
/// New game in the game's menu and on every result screen reaches the title whatever the
/// advertising service answers: shown to its end, skipped, failed, an error, nothing ready, or no
/// answer at all; and the match after it plays to its end.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class NewGameAdvertisingTests(ITestOutputHelper output)
{
    public static TheoryData<string, AdAnswer> Screens()
    {
        var data = new TheoryData<string, AdAnswer>();
        foreach (string scene in new[] { SceneNames.Original, SceneNames.EndOriginalWinB, SceneNames.EndOriginalLostB, SceneNames.EndOriginalWinY, SceneNames.EndOriginalLostY })
            foreach (AdAnswer answer in Enum.GetValues<AdAnswer>())
                data.Add(scene, answer);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void New_game_reaches_the_title_whatever_the_advertisement_answers(string scene, AdAnswer answer)
    {
        GamePlayer player;
        string button;
        if (scene == SceneNames.Original)
        {
            player = Original.StartGame(GameRules.Black, ads: AdAnswers.ModeOf(answer));
            player.Click("Button_Menu");
            button = "Button_NewGame";
        }
        else
        {
            // Level 2: a win asks for a rating before the player can go on.
            player = Original.Start(SceneNames.First, ads: AdAnswers.ModeOf(answer));
            Static.level = 2;
            SceneManager.LoadScene(scene);
            player.WaitForScene(scene, 1);
            player.Wait(0.6);
            button = "Bt_newGame";
        }
        AdAnswers.PressNewGameAndReachTheTitle(player, button, answer);
    }

    [Theory]
    [InlineData(AdsMode.Ready)]
    [InlineData(AdsMode.None)]
    [InlineData(AdsMode.Error)]
    [InlineData(AdsMode.Fail)]
    public void After_new_game_from_the_menu_the_next_match_is_played_to_its_end(AdsMode ads)
    {
        GamePlayer player = Original.StartGame(GameRules.Black, level: 1, target: 10, seed: 7, ads: ads);
        Original.Move(player, 2, 2);
        player.Click("Button_Menu");
        player.Click("Button_NewGame");
        player.WaitForScene(SceneNames.First, 6);

        player.Wait(0.5);
        player.Click("Button_Original");
        player.WaitForScene(SceneNames.StartOriginal, 1);
        Original.PlaySetup(player, 10, 1, GameRules.Yellow);
        player.Frame();
        int playerMoves = PlayToTheEnd(player);

        Assert.True(player.scene is SceneNames.EndOriginalWinY or SceneNames.EndOriginalLostY, player.scene);
        Assert.True(playerMoves > 0);
        Assert.True(Robot.nn.taskai_B >= 10 || Robot.nn.taskai_R >= 10, $"{Robot.nn.taskai_B}:{Robot.nn.taskai_R}");
        Assert.Empty(Engine.errorMessages);
        output.WriteLine($"ads {ads}: {playerMoves} moves by the player, {Robot.nn.taskai_B}:{Robot.nn.taskai_R}, {player.scene}");
    }

    /// <summary>Plays the human's side by pressing the first lit dog and its first lit cell until a result scene comes.</summary>
    private static int PlayToTheEnd(GamePlayer player)
    {
        int moves = 0;
        while (player.scene == SceneNames.Original)
        {
            Assert.True(player.time < 1500, $"the match is still going after {player.time:0} s ({Robot.nn.taskai_B}:{Robot.nn.taskai_R})");
            string[] dogs = Original.Sensitive(player).Where(n => n.StartsWith("dog_", StringComparison.Ordinal)).ToArray();
            if (MainOriginal.moveWho != MainOriginal.Human || MainOriginal.skait != MainOriginal.AtRest || dogs.Length == 0)
            {
                player.Wait(0.2);
                continue;
            }
            player.Click(dogs[moves % dogs.Length]);
            player.Click(Original.Sensitive(player)[0]);
            Assert.True(MainOriginal.rasti_animacijos_pradzia || MainOriginal.skait >= 0, "the player's presses made no move");
            moves++;
        }
        return moves;
    }
}
