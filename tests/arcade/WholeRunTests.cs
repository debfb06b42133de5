/*
 * Plays whole arcade runs with ScriptedRun and checks what each leaves behind: the score, the
 * stored values and the texts of the result scene. One test chains eight seeded runs, carrying the
 * best score so far in a local and storing it again for the next run through beforeStart. The
 * other places no bone and checks that the run still ends, and when. The game's totals are static,
 * so a run's figures are read before the next Play starts the game again.
 */
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.Arcade.Tests;

/// <summary>Whole runs played by a script through the driver, from the first throw to the title.</summary>
[Collection(GamePlayer.Collection)]
public sealed class WholeRunTests(ITestOutputHelper output)
{
    [Fact]
    public void Scripted_runs_end_on_a_result_scene_with_the_score_of_their_steps_stored_and_shown()
    {
        var lengths = new List<double>();
        int best = 0;
        for (int seed = 0; seed < 8; seed++)
        {
            // beforeStart runs once the game has started but before the first scripted frame, so
            // the stored best is in place while the run is played.
            ScriptedRun run = ScriptedRun.Play(seed, ads: AdsMode.Ready, beforeStart: () => PlayerPrefs.SetInt("", best));
            output.WriteLine($"seed {seed}: {Arc_Main.points_total} points, {run.watcher.steps} steps, {run.bonesPlaced} bones, {run.seconds:0.0} s, {run.watcher.bonesTakenOff} taken off");
            Assert.True(run.ended, $"seed {seed}: still \"{run.endScene}\" after {run.seconds:0} s");
            int points = Arc_Main.points_total;
            Assert.Contains(points, run.watcher.possibleTotals);
            Assert.True(run.bonesPlaced > 0, $"seed {seed} placed no bone");
            lengths.Add(run.seconds);

            GamePlayer player = run.player;
            player.Wait(0.3);
            var texts = player.State().GetProperty("texts");
            // A tie is not a new best: 12 points against a best of 12 take the other branch, as
            // does a first run of 0.
            if (points > best)
            {
                Assert.Equal(SceneNames.EndArcadeBest, run.endScene);
                Assert.Equal(points, PlayerPrefs.GetInt(""));
                Assert.Equal(points.ToString(), texts.GetProperty("Text_Best").GetString());
                best = points;
            }
            else
            {
                Assert.Equal(SceneNames.EndArcade, run.endScene);
                Assert.Equal(points, PlayerPrefs.GetInt("Arc_last"));
                Assert.Equal(best, PlayerPrefs.GetInt(""));
                Assert.Equal(points.ToString(), texts.GetProperty("Text_Current").GetString());
                Assert.Equal(best.ToString(), texts.GetProperty("Text_Best").GetString());
            }
            player.Wait(0.5);
            if (player.State().GetProperty("review").GetBoolean())
                player.Click("Review_NotNow");
            player.Click("bt_Play");
            player.WaitUntil(() => Advertisement.showingPlacement != null, 2, "the advertisement shows");
            player.WaitForScene(SceneNames.First, 10);
        }
        // Sorting puts the upper median of the eight at index 4 and the longest last; both are
        // printed, not asserted.
        lengths.Sort();
        output.WriteLine($"median {lengths[lengths.Count / 2]:0.0} s, longest {lengths[^1]:0.0} s");
    }

    [Fact]
    public void A_player_who_places_nothing_still_reaches_the_end_when_the_clock_has_run_out()
    {
        ScriptedRun run = ScriptedRun.Play(seed: 1, placeBones: false);
        Assert.Equal(SceneNames.EndArcade, run.endScene);
        Assert.Equal(0, Arc_Main.points_total);
        Assert.Equal(0, PlayerPrefs.GetInt("Arc_last"));
        // The length expected below is about 3.3 + 1.7 + 32.7 + 5 = 42.8 s, with half a second
        // allowed either way.
        Assert.Equal(0, run.watcher.steps);
        // One throw, its 1.7 s, a full turn at 11 degrees a second, then the 5 s before the result.
        Assert.InRange(run.seconds, 100 / 30.0 + 1.7 + 360 / 11.0 + 5 - 0.5, 100 / 30.0 + 1.7 + 360 / 11.0 + 5 + 0.5);
        output.WriteLine($"no bone placed: the result after {run.seconds:0.0} s");
    }
}
