using System.Text.Json;
using Hexhounds.App.Scenes;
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
        // The advertisement's seconds left: the sign for seconds is "s" in most languages.
        "4 s",
    };

    /// <summary>The board's cell names ("a1", "d4"), the same in every language.</summary>
    private static readonly HashSet<string> CellNameSet = new(Enumerable.Range(1, 36).Select(Rules.CellNames.Name), StringComparer.Ordinal);

    /// <summary>The labels of every screen a script reaches, by screen and label name.</summary>
    private static Dictionary<string, string> Screens(string language)
    {
        var shown = new Dictionary<string, string>(StringComparer.Ordinal);
        void Take(GamePlayer player, string screen)
        {
            foreach (JsonProperty text in player.State().GetProperty("texts").EnumerateObject())
                shown[$"{screen} {text.Name}"] = text.Value.GetString() ?? "";
        }
        ScreenTour.Walk(language, 1080, 1920, Take);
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
            .Where(label => shown[label.Key] == label.Value && label.Value.Any(char.IsLetter) && !SameEverywhere.Contains(label.Value) && !CellNameSet.Contains(label.Value))
            .Select(label => $"{language}: {label.Key} \"{label.Value}\"").ToArray();
        Assert.True(left.Length == 0, "English left:\n" + string.Join("\n", left));
        Assert.True(english.Count > 150, $"only {english.Count} labels seen");
    }

    [Theory]
    [InlineData("en", "25 Dec 2026")]
    [InlineData("de", "25. Dez. 2026")]
    [InlineData("fr", "25 déc. 2026")]
    [InlineData("lt", "2026 m. gruod. 25 d.")]
    [InlineData("uk", "25 груд. 2026")]
    public void The_scores_page_writes_the_runs_dates_in_the_language(string language, string shown)
    {
        GamePlayer player = GamePlayer.Start("s12_Scores", ads: AdsMode.None, register: SceneCatalog.RegisterAll, makeHost: options =>
        {
            options.language = language;
            return new HeadlessHost(options);
        });
        PlayerPrefs.SetInt(Shell.ArcadeTopTen.ScoreKey(1), 42);
        PlayerPrefs.SetInt(Shell.ArcadeTopTen.DateKey(1), 20261225);
        SceneManager.LoadScene("s12_Scores");
        player.Wait(0.5);
        JsonElement texts = player.State().GetProperty("texts");
        Assert.Equal("42", texts.GetProperty("Top_1").GetString());
        Assert.Equal(shown, texts.GetProperty("Top_1_date").GetString());
    }
}
