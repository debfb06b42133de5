/*
 * Takes a text snapshot of the class-wide fields at a first start, plays an Original game and an
 * Arcade run in the same process, starts again and compares the two snapshots by field name. A
 * value that play left behind shows up as a difference. Such a field must either be reset by a
 * fresh start or be listed in SameWhateverPlayed with the reason why it may differ.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>After an Original game and an Arcade run, a fresh start leaves every class-wide field of the game as a start before them did.</summary>
[Collection(GamePlayer.Collection)]
public sealed class FreshStartFieldTests
{
    /// <summary>Caches whose contents are the same whatever was played, each with why.</summary>
    private static readonly Dictionary<string, string> SameWhateverPlayed = Allow(
        ("the search's table of positions, made at its first search: every fresh start empties it (Robot.NewGame), and an entry of an earlier game is never read again",
            ["Hexhounds.Rules.BestStepsSearch.table"]),
        ("the search's threads and working buffers, made at its first search and reused: each search sets what it reads before reading it",
            ["Hexhounds.Rules.BestStepsSearch.searchers", "Hexhounds.Rules.BestStepsSearch.splits", "Hexhounds.Rules.BestStepsSearch.rootSteps",
             "Hexhounds.Rules.BestStepsSearch.workRoot", "Hexhounds.Rules.BestStepsSearch.work", "Hexhounds.Rules.BestStepsSearch.workBlack",
             "Hexhounds.Rules.BestStepsSearch.workDepth", "Hexhounds.Rules.BestStepsSearch.workerCount",
             "Hexhounds.Rules.SearchThreads.go", "Hexhounds.Rules.SearchThreads.allDone"]),
        ("the search compiled once a process, so the first move is not slow; no move depends on it",
            ["Hexhounds.Original.SearchWarmUp.done"]),
        ("one clip per sound's name, made at its first ask and never changed",
            ["Hexhounds.Platform.AudioClips.clips"]),
        ("what reflection or the JSON writer learned about a type, the same for every game",
            ["Hexhounds.Platform.StartOrderAttribute.cache", "Hexhounds.Platform.DelayedCallList.methodCache",
             "Hexhounds.Platform.DriverStateWriter.SerializerOptions"]));

    /// <summary>
    /// Turns the groups into one entry per field. A field listed twice makes ToDictionary throw, so
    /// the test cannot run until the list is right. The reasons are for the reader; the test looks
    /// only at the keys.
    /// </summary>
    private static Dictionary<string, string> Allow(params (string why, string[] fields)[] groups) =>
        groups.SelectMany(g => g.fields.Select(f => (f, g.why))).ToDictionary(p => p.f, p => p.why);

    [Fact]
    public void A_fresh_start_after_a_game_and_a_run_is_a_first_start_again()
    {
        // The scene and seed are the same as in the second start below, so that a different seed
        // cannot be the cause of a difference.
        Players.Start(SceneNames.First, seed: 3);
        Dictionary<string, string> first = StaticFields.Snapshot();

        PlayOriginalGame();
        PlayArcadeRun();
        Players.Start(SceneNames.First, seed: 3);
        Dictionary<string, string> again = StaticFields.Snapshot();

        // An excused field that was renamed or removed fails here, which keeps the list from going
        // stale.
        Assert.All(SameWhateverPlayed.Keys, name => Assert.True(first.ContainsKey(name), $"no class-wide field {name}"));
        string[] differing = first.Keys.Where(name => again[name] != first[name] && !SameWhateverPlayed.ContainsKey(name))
            .Select(name => $"{name}: {Cut(first[name])} -> {Cut(again[name])}").ToArray();
        Assert.True(differing.Length == 0, $"{differing.Length} of {first.Count} class-wide fields differ from a first start:\n" + string.Join("\n", differing));
    }

    private static string Cut(string text) => text.Length <= 300 ? text : text[..300] + "…";

    private static void PlayOriginalGame()
    {
        GamePlayer player = Players.Start(SceneNames.Original, ads: AdsMode.None, seed: 5);
        OriginalScript.PlayToTheEnd(player, new Random(5));
        player.WaitForScene(player.scene, 1);
    }

    private static void PlayArcadeRun()
    {
        GamePlayer player = Players.Start(SceneNames.Arcade, ads: AdsMode.None, seed: 7);
        // A fixed seed picks the cells, so a failure can be played again.
        var random = new Random(7);
        // The run ends when the game leaves the Arcade scene; the time limit ends the loop if that
        // does not happen.
        while (player.scene == SceneNames.Arcade && player.time < 400)
        {
            // Read anew on each round because the cells that can be clicked change; other
            // clickable things are filtered out by the name prefix.
            string[] cells = player.State().GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!)
                .Where(n => n.StartsWith("hex_", StringComparison.Ordinal)).ToArray();
            if (cells.Length > 0) player.Click(cells[random.Next(cells.Length)]);
            // Waiting even when no cell could be clicked moves the time on towards the limit.
            player.Wait(0.3);
        }
    }
}
