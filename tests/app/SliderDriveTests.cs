using System.Globalization;
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>The game scenes' sound sliders worked with the pointer through the driver, as a player works them.</summary>
[Collection(GamePlayer.Collection)]
public sealed class SliderDriveTests
{
    private const float TrackWidthPx = 520f; // the sliders' width on the 1080x1920 screen the driver uses

    [Theory]
    [InlineData("s5_Original", "Slider_Music", "BackgroundPref", "musicVolume")]
    [InlineData("s5_Original", "Slider_Effects", "SoundEfectPref", "effectsVolume")]
    [InlineData("s6_Arcade", "Slider_Music", "BackgroundPref", "musicVolume")]
    [InlineData("s6_Arcade", "Slider_Effects", "SoundEfectPref", "effectsVolume")]
    public void A_press_sets_the_level_where_it_lands_and_a_drag_moves_it_to_the_source_and_the_store(string scene, string slider, string storedKey, string volumeField)
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-slider").FullName;
        // The Original game keeps its sliders in the game menu.
        string menu = scene == "s5_Original" ? "click Button_Menu\n" : "";
        JsonElement centre = Answers($"wait 0.5\n{menu}locate {slider}\n", scene, data)[menu.Length > 0 ? 2 : 1];
        float x = centre.GetProperty("x").GetSingle(), y = centre.GetProperty("y").GetSingle();
        float left = x - TrackWidthPx / 2f;

        JsonElement[] answers = Answers(menu + string.Join('\n',
            "wait 0.5",
            $"down {Px(left + 0.75f * TrackWidthPx)} {Px(y)}", "state",
            $"move {Px(left + 0.5f * TrackWidthPx)} {Px(y + 20f)}",
            $"move {Px(left + 0.1f * TrackWidthPx)} {Px(y + 20f)}", "state",
            $"up {Px(left + 0.1f * TrackWidthPx)} {Px(y + 20f)}", "wait 0.2", "state") + "\n", scene, data);

        Assert.All(answers, a => Assert.True(a.GetProperty("ok").GetBoolean(), a.ToString()));
        int first = menu.Length > 0 ? 1 : 0;
        (JsonElement pressed, JsonElement dragged, JsonElement released) = (answers[first + 2], answers[first + 5], answers[first + 8]);
        AssertLevel(pressed, 0.75, storedKey, volumeField);
        AssertLevel(dragged, 0.1, storedKey, volumeField);
        AssertLevel(released, 0.1, storedKey, volumeField);
        Assert.Equal(scene, released.GetProperty("scene").GetString());
        Assert.Contains("\"" + storedKey + "\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void A_press_beside_a_slider_leaves_its_level_alone()
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-slider").FullName;
        JsonElement centre = Answers("wait 0.5\nclick Button_Menu\nlocate Slider_Music\n", "s5_Original", data)[2];
        float x = centre.GetProperty("x").GetSingle(), y = centre.GetProperty("y").GetSingle();

        JsonElement[] answers = Answers($"wait 0.5\nclick Button_Menu\ntap {Px(x + TrackWidthPx)} {Px(y)}\nmove {Px(x - 200f)} {Px(y)}\nstate\n", "s5_Original", data);

        AssertLevel(answers[4], 0.5, "BackgroundPref", "musicVolume");
    }

    private static void AssertLevel(JsonElement state, double level, string storedKey, string volumeField)
    {
        Assert.Equal(level, state.GetProperty("prefs").GetProperty(storedKey).GetDouble(), 0.005);
        Assert.Equal(0.3 * level, state.GetProperty("game").GetProperty(volumeField).GetDouble(), 0.005);
    }

    private static string Px(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static JsonElement[] Answers(string input, string scene, string data)
    {
        (int exitCode, string[] lines, string stderr) = GameProcess.Run(input, "--drive", "--headless", "--scene", scene, "--data-dir", data, "--ads", "none");
        Assert.True(exitCode == 0, stderr);
        return lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
    }
}
