using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>
/// New game in the Arcade's menu and on both of its result screens reaches the title whatever the
/// advertising service answers, and a run left through the menu is never left muted in place.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class NewGameAdvertisingTests
{
    public static TheoryData<string, AdAnswer> Screens()
    {
        var data = new TheoryData<string, AdAnswer>();
        foreach (string scene in new[] { SceneNames.Arcade, SceneNames.EndArcade, SceneNames.EndArcadeBest })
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
        if (scene == SceneNames.Arcade)
        {
            player = ArcadeGame.Start(ads: AdAnswers.ModeOf(answer));
            player.WaitForPlacing();
            player.Click("Button_Menu");
            button = "Button_NewGame";
        }
        else
        {
            player = ArcadeGame.Start(SceneNames.First, ads: AdAnswers.ModeOf(answer));
            // A best above 10 brings the rating dialog, which the player sets aside first.
            PlayerPrefs.SetInt("", 12);
            PlayerPrefs.SetInt("Arc_last", 4);
            SceneManager.LoadScene(scene);
            player.WaitForScene(scene, 1);
            player.Wait(1);
            button = "bt_Play";
        }
        AdAnswers.PressNewGameAndReachTheTitle(player, button, answer);
    }
}
