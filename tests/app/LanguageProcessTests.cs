/*
 * Starts the game's program in processes of its own under a chosen LANG, with or without --lang,
 * and reads which language comes out. Launches that reach a screen go through LastState, which
 * sends driver commands and parses the JSON state printed last. Refusals and the usage text end
 * without a state, so those tests call GameProcess.Run and look at the exit code and output lines.
 * Launches given the same --data-dir share what an earlier one kept there, so their order matters.
 */
using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The language a launch shows: the system's, the one chosen on the title (kept), and --lang over both.</summary>
[Collection(GamePlayer.Collection)]
public sealed class LanguageProcessTests
{
    /// <summary>
    /// Appends "state" to the input, so the input must end with a newline of its own: "wait 0.5\n"
    /// becomes two commands, and the last output line answers the second. The exit code is checked
    /// before that line is parsed, so a failed launch reports its stderr instead of a JSON error.
    /// </summary>
    private static JsonElement LastState(string input, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        (int exitCode, string[] lines, string stderr) = GameProcess.Run(input + "state\n", environment, ["--drive", "--headless", "--ads", "none", .. arguments]);
        Assert.True(exitCode == 0, stderr);
        return JsonDocument.Parse(lines[^1]).RootElement;
    }

    private static readonly Dictionary<string, string> German = new() { ["LANG"] = "de_DE.UTF-8" };

    [Fact]
    public void The_system_language_shows_unless_the_title_choice_or_lang_says_otherwise()
    {
        // Five launches share this folder in a fixed order: the first must run before a choice is
        // kept in it, the later ones depend on that choice.
        string data = Directory.CreateTempSubdirectory("hexhounds-lang").FullName;
        JsonElement first = LastState("wait 0.5\n", German, "--data-dir", data);
        Assert.Equal("de", first.GetProperty("language").GetString());
        Assert.Equal("Beenden", first.GetProperty("texts").GetProperty("Button_Quit_text").GetString());
        Assert.Equal("Deutsch", first.GetProperty("texts").GetProperty("Button_Language_text").GetString());

        // Chosen on the title: shown at once, and kept for the next launch whatever the system says.
        JsonElement chosen = LastState("wait 0.5\nclick Button_Language\nwait 0.3\nclick Button_Language_uk\nwait 0.8\n", German, "--data-dir", data);
        Assert.Equal("uk", chosen.GetProperty("language").GetString());
        Assert.Equal("s0_First", chosen.GetProperty("scene").GetString());
        Assert.Equal("Українська", chosen.GetProperty("texts").GetProperty("Button_Language_text").GetString());
        Assert.Equal("Вийти", chosen.GetProperty("texts").GetProperty("Button_Quit_text").GetString());
        // LANG is still German and no --lang is given, so "uk" can only come from the data folder.
        Assert.Equal("uk", LastState("wait 0.5\n", German, "--data-dir", data).GetProperty("language").GetString());

        // --lang goes over the choice, for that launch only.
        JsonElement told = LastState("wait 0.5\n", German, "--data-dir", data, "--lang", "fr");
        Assert.Equal("fr", told.GetProperty("language").GetString());
        // Had the launch with --lang fr stored its language, this one would show "fr".
        Assert.Equal("uk", LastState("wait 0.5\n", German, "--data-dir", data).GetProperty("language").GetString());
    }

    [Fact]
    public void A_refused_match_file_is_named_in_the_player_s_language_on_the_list_and_on_the_command_line()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-lang-open").FullName;
        try
        {
            string matches = Path.Combine(data, "matches");
            Directory.CreateDirectory(matches);
            string broken = Path.Combine(matches, "match-b.json");
            // The file is valid JSON and its single step is what gets refused. The message counts
            // from one, so steps[0] is reported as "Zug 1".
            File.WriteAllText(broken, "{\"format\":\"hexhounds-match\",\"version\":1,\"win\":10,\"level\":2,\"human\":\"b\",\"steps\":[[0,9,0]]}");

            JsonElement list = LastState("wait 0.6\nclick Button_OpenMatch\nuntil-scene s15_OpenMatch 5\nwait 0.3\nclick Button_SavedMatch_0\nwait 0.3\n", German, "--data-dir", data);
            Assert.Equal("s15_OpenMatch", list.GetProperty("scene").GetString());
            Assert.Equal("Nicht geöffnet: Zug 1 in match-b.json verstößt gegen die Regeln.", list.GetProperty("texts").GetProperty("Text_OpenFault").GetString());
            // Only the end is compared, which leaves the label free to put something before the
            // file name.
            Assert.EndsWith("match-b.json · lässt sich nicht öffnen", list.GetProperty("texts").GetProperty("Button_SavedMatch_0_text").GetString());

            // The same sentence on stderr, as --help follows the language; and --lang goes over the system's.
            (int code, string[] lines, string stderr) = GameProcess.Run("", German, broken, "--headless", "--drive", "--data-dir", data);
            // Comparing code and text as one pair shows both when either differs. Trim takes off
            // the final line break only, so a second line of stderr would fail.
            Assert.Equal((2, "hexhounds: Nicht geöffnet: Zug 1 in match-b.json verstößt gegen die Regeln."), (code, stderr.Trim()));
            Assert.Empty(lines);
            (code, _, stderr) = GameProcess.Run("", German, Path.Combine(matches, "none.json"), "--lang", "uk", "--headless", "--drive", "--data-dir", data);
            // none.json was never written, so the reason given is that it does not exist, and in
            // Ukrainian although LANG is German.
            Assert.Equal((2, "hexhounds: Не відкрито: none.json не існує."), (code, stderr.Trim()));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The region need not be the language's home: de_AT gives "de" and es_MX gives "es". Japanese
    /// is not among the game's languages and falls back to "en".
    /// </summary>
    public static TheoryData<string, string> SystemLocales() => new()
    {
        { "lt_LT.UTF-8", "lt" }, { "de_AT.UTF-8", "de" }, { "fr_CA.UTF-8", "fr" }, { "es_MX.UTF-8", "es" }, { "pl_PL.UTF-8", "pl" },
        { "uk_UA.UTF-8", "uk" }, { "ja_JP.UTF-8", "en" },
    };

    /// <summary>
    /// Each row gets a new data folder, so no language kept by another launch can decide the
    /// result.
    /// </summary>
    [Theory]
    [MemberData(nameof(SystemLocales))]
    public void Each_system_language_the_game_speaks_shows_from_the_first_launch(string lang, string code)
    {
        JsonElement state = LastState("wait 0.5\n", new Dictionary<string, string> { ["LANG"] = lang }, "--data-dir", Directory.CreateTempSubdirectory("hexhounds-lang").FullName);
        Assert.Equal(code, state.GetProperty("language").GetString());
        // The expected texts are looked up in the game's own catalog by their English wording, so
        // a reworded translation does not break this test, but a changed English text does.
        Catalog catalog = Catalog.Load(code)!;
        JsonElement texts = state.GetProperty("texts");
        foreach ((string label, string english) in (ValueTuple<string, string>[])[("Button_Quit_text", "Quit"), ("Button_Original_Rules_text", "How to play"), ("footer", "Not sure yet? Each mode has a short how-to-play.")])
            Assert.Equal(catalog.Text(null, english), texts.GetProperty(label).GetString());
    }

    /// <summary>
    /// The option takes only the listed codes: "de_DE" is refused here, although a LANG with a
    /// region is accepted.
    /// </summary>
    [Theory]
    [InlineData("xx")]
    [InlineData("")]
    [InlineData("de_DE")]
    public void An_unknown_lang_is_one_line_and_exit_2(string code)
    {
        (int exitCode, string[] lines, string stderr) = GameProcess.Run("state\n", "--drive", "--headless", "--lang", code);
        Assert.Equal(2, exitCode);
        Assert.Empty(lines);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--lang must be one of en, de, es, fr, lt, pl, uk", line);
    }

    /// <summary>
    /// The rows cover LANG alone, --lang over a different LANG, the joined form --lang=fr, and
    /// English when neither names a language.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", new string[0], "im Fenster spielen")]
    [InlineData("de_DE.UTF-8", new[] { "--lang", "uk" }, "грати у вікні")]
    [InlineData("C.UTF-8", new[] { "--lang=fr" }, "jouer dans une fenêtre")]
    [InlineData("C.UTF-8", new string[0], "play in a window")]
    public void The_usage_is_printed_in_the_language_of_the_system_or_of_lang(string lang, string[] arguments, string line)
    {
        (int exitCode, string[] lines, string stderr) = GameProcess.Run("", new Dictionary<string, string> { ["LANG"] = lang }, [.. arguments, "--help"]);
        Assert.True(exitCode == 0, stderr);
        // The usage line starts with untranslated or aligned matter that is not checked; only its
        // ending must match.
        Assert.Contains(lines, l => l.EndsWith(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Driver commands such as "click Button_Language" address objects by name, so a name that
    /// changed with the language would break them.
    /// </summary>
    [Fact]
    public void The_names_of_objects_are_the_same_in_every_language()
    {
        // Joins the names in the order the state lists them, so a different order fails as well as
        // a missing or renamed object.
        string Names(string code) => string.Join(",", LastState("wait 0.5\n", new Dictionary<string, string>(), "--lang", code)
            .GetProperty("texts").EnumerateObject().Select(t => t.Name));
        string english = Names(Languages.English);
        // Without this, empty lists would agree in every language and the loop would prove
        // nothing.
        Assert.Contains("Button_Quit_text", english);
        foreach ((string code, _) in Languages.All) Assert.Equal(english, Names(code));
    }
}
