using System.Text.Json;
using Hexhounds.App.Host;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// What the game cannot keep of the player's data is never lost in silence: a saved match that
/// cannot be read, counts no player can reach, a data folder that cannot be written. Each is one
/// line on the title, an entry of the driver's errors and a line of the log.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class DataNoticeProcessTests
{
    /// <summary>Writes a settings file of <paramref name="entries"/> into a new data folder.</summary>
    private static string DataFolder(params (string key, int value)[] entries)
    {
        string data = Directory.CreateTempSubdirectory("hexhounds-notice").FullName;
        PrefsStore store = PrefsStore.Open(data);
        foreach ((string key, int value) in entries)
            store.SetInt(key, value);
        return data;
    }

    private static JsonElement TitleState(string data, out string stderr)
    {
        (int code, string[] lines, string errors) = GameProcess.Run("wait 0.5\nstate\n", "--drive", "--headless", "--data-dir", data, "--ads", "none");
        Assert.True(code == 0, errors);
        stderr = errors;
        return JsonDocument.Parse(lines[1]).RootElement;
    }

    private static string[] TitleNotices(JsonElement state) =>
        state.GetProperty("texts").EnumerateObject().Where(t => t.Name.StartsWith("Text_Notice_", StringComparison.Ordinal) || t.Name == "Text_StoreNotice")
            .OrderBy(t => t.Name, StringComparer.Ordinal).Select(t => t.Value.GetString()!).ToArray();

    /// <summary>A match the computer played to 10, saved as the game saves it but with a target of 2, so its later turns come after the end.</summary>
    private static (string key, int value)[] SavedMatchPlayedPastItsEnd(out int firstOver)
    {
        var match = new Match(10, new Random(4), level: 1);
        while (match.result == null)
            Assert.Null(match.ComputerTurn(depth: 1));
        MatchRecord record = match.record;
        firstOver = 1;
        while (record.PositionAfter(firstOver - 1) is var p && p.board.taskai_B < 2 && p.board.taskai_R < 2)
            firstOver++;
        var entries = new List<(string, int)> { (MatchSave.WinKey, 2), (MatchSave.LevelKey, 1), (MatchSave.HumanKey, 1), (MatchSave.HelpKey, 0) };
        for (int i = 0; i < record.Count; i++)
            entries.Add((MatchSave.StepPrefix + i, record.Steps[i].Code));
        entries.Add((MatchSave.CountKey, record.Count));
        return entries.ToArray();
    }

    [Fact]
    public void A_saved_match_that_breaks_the_rules_and_counts_out_of_reach_are_each_said_in_one_line_on_the_title_in_errors_and_in_the_log()
    {
        (string, int)[] match = SavedMatchPlayedPastItsEnd(out int firstOver);
        string data = DataFolder([.. match, (LevelResults.LostKey(2), int.MaxValue), (LevelResults.WonKey(2), -5), (LevelResults.BestMarginKey(3), 5000), (LevelResults.WonKey(1), 7)]);

        JsonElement state = TitleState(data, out _);

        Assert.Equal([LevelResults.RepairedNotice, MatchSave.UnreadableNotice], TitleNotices(state).Order(StringComparer.Ordinal));
        Assert.False(state.GetProperty("texts").TryGetProperty(Hexhounds.Shell.TitleContinue.ButtonName, out _));
        string[] errors = state.GetProperty("errors").EnumerateArray().Select(e => e.GetProperty("where").GetString() + ": " + e.GetProperty("message").GetString()).ToArray();
        Assert.Contains(errors, e => e.StartsWith("match: ", StringComparison.Ordinal) && e.Contains($"step {firstOver}: the match was already over"));
        Assert.Contains(errors, e => e.StartsWith("results: ", StringComparison.Ordinal) && e.Contains("Level.2.lost 2147483647 -> 1000000"));
        JsonElement prefs = state.GetProperty("prefs");
        Assert.Equal(1_000_000, prefs.GetProperty(LevelResults.LostKey(2)).GetInt32());
        Assert.Equal(0, prefs.GetProperty(LevelResults.WonKey(2)).GetInt32());
        Assert.Equal(LevelResults.WidestMargin, prefs.GetProperty(LevelResults.BestMarginKey(3)).GetInt32());
        Assert.Equal(7, prefs.GetProperty(LevelResults.WonKey(1)).GetInt32());
        Assert.False(prefs.TryGetProperty(MatchSave.CountKey, out _));
        Assert.True(prefs.TryGetProperty(MatchSave.SetAsidePrefix + "count", out _));
        string log = File.ReadAllText(Path.Combine(data, RotatingLog.FileName));
        Assert.Contains("the saved match could not be read", log);
        Assert.Contains("stored counts out of reach were set right", log);

        // Said once: the next start finds nothing more to say.
        Assert.Empty(TitleNotices(TitleState(data, out _)));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_said_on_the_title_and_in_errors_and_the_game_plays_on()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("hexhounds-notice-file").FullName, "data");
        File.WriteAllText(file, "a file, not a folder");

        JsonElement state = TitleState(file, out string stderr);

        Assert.Equal([PrefsStore.FolderNotice], TitleNotices(state));
        JsonElement error = Assert.Single(state.GetProperty("errors").EnumerateArray());
        Assert.Equal("store", error.GetProperty("where").GetString());
        Assert.Contains("is a file, not a folder", error.GetProperty("message").GetString());
        Assert.Equal("a file, not a folder", File.ReadAllText(file));
        // Its log cannot be kept there either: said once, and the game went on.
        Assert.Single(stderr.Split('\n'), l => l.Contains("is given up"));
    }
}
