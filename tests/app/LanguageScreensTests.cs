using System.Text.Json;
using Hexhounds.App.Scenes;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// Every screen played the same way in English and in each other language: a label that reads
/// the same in both is English left over, unless it is a name, a number or a sign.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class LanguageScreensTests
{
    /// <summary>What may read the same in every language: the game's name and mode names some languages keep, and such.</summary>
    private static readonly HashSet<string> SameEverywhere = new(StringComparer.Ordinal)
    {
        "Hexhounds", "Original", "Arcade", "Menu", "Score", "Scores", "Revanche", "Pause", "OK", "Deutsch", "English", "Español",
        "Français", "Lietuvių", "Polski", "Українська", "i",
    };

    /// <summary>The labels of every screen a script reaches, by screen and label name.</summary>
    private static Dictionary<string, string> Screens(string language)
    {
        var shown = new Dictionary<string, string>(StringComparer.Ordinal);
        void Take(GamePlayer player, string screen)
        {
            foreach (JsonProperty text in player.State().GetProperty("texts").EnumerateObject())
                shown[$"{screen} {text.Name}"] = text.Value.GetString() ?? "";
        }
        GamePlayer Start(string scene, int seed = 4) => GamePlayer.Start(scene, seed: seed, ads: AdsMode.None, register: SceneCatalog.RegisterAll,
            makeHost: options =>
            {
                options.language = language;
                return new HeadlessHost(options);
            });

        GamePlayer title = Start("s0_First");
        title.Wait(0.5);
        Take(title, "title");
        title.Click("Button_Settings");
        title.Wait(0.3);
        Take(title, "sound");
        foreach (string scene in (string[])["s3_RulesOriginal", "s4_RulesArcade", "s12_Scores"])
        {
            GamePlayer page = Start(scene);
            page.Wait(0.8);
            Take(page, scene);
        }

        GamePlayer setup = Start("s1_StartOriginal");
        foreach (string button in (string[])["Bt_10", "Bt_lev1", "Bt_Black", "But_Next", "But_Play"])
        {
            setup.Wait(0.9);
            Take(setup, "setup " + button);
            setup.Click(button);
        }
        setup.WaitForScene(OriginalScript.GameScene, 2);
        setup.Wait(0.5);
        Take(setup, "match");
        setup.Click("Button_Menu");
        setup.Wait(0.3);
        Take(setup, "match menu");
        setup.Click("Button_Resume");
        OriginalScript.PlayToTheEnd(setup, new Random(4));
        setup.Wait(1.5);
        Take(setup, "result");
        setup.Click("Button_Review");
        setup.WaitForScene(ReviewScene.Name, 2);
        setup.Wait(3);
        Take(setup, "review");
        setup.Click("Button_Next");
        setup.Click("Button_Next");
        Take(setup, "review turn 2");
        setup.Click("Button_Last");
        Take(setup, "review last turn");

        GamePlayer arcade = Start("s6_Arcade", seed: 2);
        arcade.Wait(4);
        Take(arcade, "arcade");
        arcade.Do("key p");
        arcade.Wait(0.2);
        Take(arcade, "arcade pause");
        arcade.Do("key p");
        arcade.Click("Button_Menu");
        arcade.Wait(0.3);
        Take(arcade, "arcade menu");
        foreach (string scene in (string[])["s2_EndArcade", "s11_EndArcade_Best"])
        {
            GamePlayer end = Start(scene);
            end.Wait(2);
            Take(end, scene);
        }
        return shown;
    }

    public static TheoryData<string> Translated() => new(Languages.All.Select(l => l.code).Where(c => c != Languages.English));

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_screen_shows_the_language_with_no_English_left(string language)
    {
        Dictionary<string, string> english = Screens(Languages.English);
        Dictionary<string, string> shown = Screens(language);
        Assert.Equal(language, Tr.language);
        Assert.Equal(english.Keys.Order(), shown.Keys.Order());
        string[] left = english
            .Where(label => shown[label.Key] == label.Value && label.Value.Any(char.IsLetter) && !SameEverywhere.Contains(label.Value))
            .Select(label => $"{language}: {label.Key} \"{label.Value}\"").ToArray();
        Assert.True(left.Length == 0, "English left:\n" + string.Join("\n", left));
        Assert.True(english.Count > 150, $"only {english.Count} labels seen");
    }
}
