/*
 * Plays one session in a separate headless game process and judges it by the JSON lines the driver
 * prints and by the settings file left behind. The whole command script is handed over at the
 * start, Run parses the output, and the test picks out the four state answers. The new, empty data
 * folder makes the player a newcomer, so the levels found at the end were stored by the game
 * itself.
 */
using Hexhounds.TestSupport;
using System.Text.Json;

namespace Hexhounds.App.Tests;

/// <summary>The newcomer's path and the first game's sound levels, through the driver with the game as its own process.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ShellDriverProcessTests
{
    [Fact]
    public void A_newcomer_reads_both_rules_and_lands_in_the_arcade_with_the_first_levels_stored()
    {
        // The first rules button is clicked twice with no wait between, yet the state after it
        // must list a single click sound.
        string input = string.Join('\n',
            "wait 0.5", "click Button_Original_Rules", "click Button_Original_Rules", "wait 0.4", "state",
            "wait 0.5", "click Button_Back", "wait 0.4", "state",
            "wait 0.5", "click Button_Arcade_Rules", "wait 0.4", "state",
            "wait 0.5", "click Button_Play", "click Button_Back", "wait 0.4", "state") + "\n";
        string data = Directory.CreateTempSubdirectory("hexhounds-shell").FullName;

        JsonElement[] answers = Run(input, "--drive", "--headless", "--data-dir", data, "--ads", "none");

        JsonElement[] states = answers.Where(a => a.TryGetProperty("scene", out _) && a.TryGetProperty("texts", out _)).ToArray();
        Assert.Equal(new[] { "s3_RulesOriginal", "s0_First", "s4_RulesArcade", "s6_Arcade" }, states.Select(s => s.GetProperty("scene").GetString()));
        // The fourth state is left out because two buttons are clicked before it.
        foreach (JsonElement state in states.Take(3))
            Assert.Single(state.GetProperty("sounds").EnumerateArray(), s => s.GetProperty("clip").GetString() == "click");
        JsonElement arcade = states[3];
        JsonElement prefs = arcade.GetProperty("prefs");
        Assert.Equal(10, prefs.GetProperty("FirstPlay").GetInt32());
        Assert.Equal(0.5, prefs.GetProperty("BackgroundPref").GetDouble(), 5);
        Assert.Equal(0.5, prefs.GetProperty("SoundEfectPref").GetDouble(), 5);
        // A level plays at 0.3 of its stored value: 0.5 * 0.3 = 0.15.
        Assert.Equal(0.15, arcade.GetProperty("game").GetProperty("musicVolume").GetDouble(), 5);
        Assert.Equal(0.15, arcade.GetProperty("game").GetProperty("effectsVolume").GetDouble(), 5);
        Assert.Contains("FirstPlay", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    private static JsonElement[] Run(string input, params string[] args)
    {
        (int exitCode, string[] lines, _) = GameProcess.Run(input, args);
        Assert.Equal(0, exitCode);
        // The elements read from their documents, so disposing a document here would break them
        // for the caller.
        return lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
    }
}
