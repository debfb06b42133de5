using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.Arcade.Tests;

/// <summary>The score stored at the end of a run is the one the player last saw, steps under way included.</summary>
[Collection(GamePlayer.Collection)]
public sealed class FinalScoreTests(ITestOutputHelper output)
{
    [Fact]
    public void A_step_under_way_when_the_board_empties_still_counts_in_the_stored_best()
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(1);
        ArcadeGame.SilenceBursts();
        player.Tap(2);
        Assert.Equal(2, Arc_S_Bone.bones_pos[0]);
        Arc_Main._rodykles_posukio_kampas = -360f;
        player.Frame();

        // Dog 4 steps onto the bone for nothing; dog 2 then sets out towards it with a step worth 2.
        ArcadeGame.Dog(4).leidziam_suni(0);
        Assert.Equal(2, ArcadeGame.Dog(4).p1);
        Assert.Equal(0, ArcadeGame.Dog(4).points_of_move);
        player.Frame();
        ArcadeGame.Dog(2).leidziam_suni(0);
        Assert.Equal(11, ArcadeGame.Dog(2).p1);
        Assert.Equal(2, ArcadeGame.Dog(2).points_of_move);

        player.WaitUntil(() => Arc_Main.bones_ant_lentos == 0, 5, "dog 4 eats the bone");
        Assert.True(ArcadeGame.Dog(2).uzimtas, "dog 2's step is still under way when the board empties");
        Assert.Equal(0, Arc_Main.points_total);
        player.Frame();
        Assert.False(Arc_Main._zaidimo_pabaiga, "the result waits for the step under way");

        player.WaitForScene(SceneNames.EndArcadeBest, 20);
        Assert.Equal(2, PlayerPrefs.GetInt(""));
        player.Wait(0.2);
        Assert.Equal("2", player.State().GetProperty("texts").GetProperty("Text_Best").GetString());
    }

    /// <summary>
    /// Many whole runs by the scripted player, who puts bones down at once while the clock is
    /// nearly round: the stored number, the last score shown, the result screen and the sum of
    /// the steps' points agree in every run. HEXHOUNDS_ARCADE_RUNS sets how many (CI: 12).
    /// </summary>
    [Fact]
    public void Over_many_seeded_runs_the_stored_score_is_the_last_one_shown()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("HEXHOUNDS_ARCADE_RUNS"), out int n) && n > 0 ? n : 12;
        int best = 0, agreed = 0, lateSteps = 0;
        for (int seed = 100; seed < 100 + runs; seed++)
        {
            ScriptedRun run = ScriptedRun.Play(seed, hurryAtTheEnd: true, beforeStart: () => PlayerPrefs.SetInt("", best));
            Assert.True(run.ended, $"seed {seed}: still \"{run.endScene}\" after {run.seconds:0} s");
            int shown = run.lastScoreShown;
            bool newBest = shown > best;
            int stored = PlayerPrefs.GetInt(newBest ? "" : "Arc_last");
            Assert.True(stored == shown, $"seed {seed}: {stored} stored, {shown} last shown");
            Assert.Equal(newBest ? SceneNames.EndArcadeBest : SceneNames.EndArcade, run.endScene);
            Assert.Contains(shown, run.watcher.possibleTotals);
            run.player.Wait(0.2);
            var texts = run.player.State().GetProperty("texts");
            Assert.Equal(shown.ToString(), texts.GetProperty(newBest ? "Text_Best" : "Text_Current").GetString());
            if (run.scoredAfterBoardEmptied)
                lateSteps++;
            best = Math.Max(best, shown);
            agreed++;
        }
        output.WriteLine($"{agreed} of {runs} runs stored the last score shown; in {lateSteps} a step scored after the board had emptied");
    }
}
