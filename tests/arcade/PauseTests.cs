using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.Arcade.Tests;

/// <summary>The pause: the keys and the focus that start it, everything it holds, the ways to go on, and a run that ends as if never paused.</summary>
[Collection(GamePlayer.Collection)]
public sealed class PauseTests(ITestOutputHelper output)
{
    private static JsonElement Game(GamePlayer player) => player.State().GetProperty("game");

    private static bool Paused(GamePlayer player) => Game(player).GetProperty("paused").GetBoolean();

    /// <summary>After a way to go on: the card is gone at once and the run goes on within a tenth of a second.</summary>
    private static void GoesOn(GamePlayer player)
    {
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu!.alpha);
        int frames = 0;
        while (Paused(player))
        {
            Assert.True(++frames <= 3, "the run still held three frames after the card went");
            player.Frame();
        }
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
    }

    /// <summary>A run with placing open, a bone down, a dog on its way and sparks in the air.</summary>
    private static GamePlayer RunUnderWay()
    {
        GamePlayer player = ArcadeGame.StartWithThrowOf(2);
        player.TapFreeCell();
        player.WaitUntil(() => Arc_S_Dog.AnyBusy() && Arc_S_Bone.bones.Any(b => b!.GetComponent<ParticleEmitter>()!.aliveCount > 0), 10, "a dog sets out");
        return player;
    }

    [Theory]
    [InlineData("p")]
    [InlineData("space")]
    [InlineData("pause")]
    public void A_key_pauses_everything_and_lowers_the_music_and_the_same_key_goes_on(string key)
    {
        GamePlayer player = RunUnderWay();
        float music = Arc_Sound._sourceFonas!.volume;
        player.Do("key " + key);
        Assert.True(Paused(player));
        var texts = player.State().GetProperty("texts");
        Assert.Equal("Paused", texts.GetProperty("menu_title").GetString());
        Assert.Contains("P, Space or a click", texts.GetProperty("menu_note").GetString());
        Assert.Equal(music * Arc_Pause.MusicShare, Arc_Sound._sourceFonas.volume, 5);

        var before = Snapshot();
        player.Wait(5);
        Assert.Equal(before, Snapshot());

        player.Do("key " + key);
        GoesOn(player);
        Assert.Equal(music, Arc_Sound._sourceFonas.volume, 5);
        player.Wait(1);
        Assert.NotEqual(before, Snapshot());
    }

    /// <summary>What moves while a run goes on: the clock, the board, the score, the dogs' counters, their poses, the sparks, the throw counter, the tray's bones and the clock's arrow.</summary>
    private static string Snapshot()
    {
        var parts = new List<string>
        {
            Arc_Main._rodykles_posukio_kampas.ToString("R"), string.Join(",", Arc_Main.pos), Arc_Main.points_total.ToString(),
            Arc_Main.pertraukos_pries_ismetima_timeris.ToString(), Arc_Main.runSeconds.ToString("R"),
        };
        for (int n = 0; n < 6; n++)
        {
            Arc_Dog dog = ArcadeGame.Dog(n);
            Animator animator = dog.GetComponent<Animator>()!;
            parts.Add($"{dog.skait}:{dog.transform.position}:{animator.currentStateName}:{animator.normalizedTime:R}");
        }
        for (int b = 0; b < 5; b++)
        {
            Arc_Bone bone = ArcadeGame.Bone(b);
            ParticleEmitter sparks = bone.GetComponent<ParticleEmitter>()!;
            parts.Add($"{bone.ii}:{bone.kadrai_be_artejimo}:{sparks.aliveCount}:{(sparks.aliveCount > 0 ? sparks.alive[0].position : default)}");
        }
        foreach (RectTransform? icon in Arc_Main.kaul_mas)
            parts.Add(icon == null ? "-" : $"{icon.position}:{icon.localEulerAngles}:{icon.localScale}");
        parts.Add(GameObject.Find("rodykle")?.transform.localScale.ToString() ?? "-");
        return string.Join("|", parts);
    }

    [Fact]
    public void Losing_the_focus_pauses_and_coming_back_does_not_resume()
    {
        GamePlayer player = RunUnderWay();
        Assert.False(player.Do("focus off").GetProperty("focused").GetBoolean());
        Assert.True(Paused(player));
        string before = Snapshot();
        player.Wait(3);
        player.Do("focus on");
        player.Wait(3);
        Assert.True(Paused(player));
        Assert.Equal(before, Snapshot());

        // A click on the card goes on.
        player.Click("menu_title");
        GoesOn(player);
    }

    [Theory]
    [InlineData("click Button_Resume")]
    [InlineData("click Button_Menu")]
    [InlineData("key escape")]
    [InlineData("tap 40 1000")]
    public void The_card_goes_on_with_the_run_by_every_way_it_offers(string command)
    {
        GamePlayer player = RunUnderWay();
        player.Do("key p");
        Assert.True(Paused(player));
        player.Do(command);
        player.Frame();
        GoesOn(player);
    }

    [Fact]
    public void The_game_menu_holds_only_the_clock_and_P_on_it_pauses_the_rest()
    {
        GamePlayer player = RunUnderWay();
        player.Click("Button_Menu");
        Assert.False(Paused(player));
        Assert.Equal("Game menu", player.State().GetProperty("texts").GetProperty("menu_title").GetString());
        float clock = Arc_Main._rodykles_posukio_kampas;
        int skait = Enumerable.Range(0, 6).Sum(n => ArcadeGame.Dog(n).skait);
        player.Wait(0.5);
        Assert.Equal(clock, Arc_Main._rodykles_posukio_kampas);
        Assert.NotEqual(skait, Enumerable.Range(0, 6).Sum(n => ArcadeGame.Dog(n).skait));

        player.Do("key p");
        Assert.True(Paused(player));
        Assert.Equal("Paused", player.State().GetProperty("texts").GetProperty("menu_title").GetString());
        string before = Snapshot();
        player.Wait(1);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The same seeded run, played by the same script, once straight through and once paused for
    /// about a minute while a dog walks and sparks fly: both end with the same score on the same
    /// board, whatever the length of the pause to the frame (frames are 1/30 s and fixed steps
    /// 0.02 s, so the pause falls at each of the three places between them) and whichever way it
    /// began and ended.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "key p", "key p")]
    [InlineData(3, 1, "key p", "key p")]
    [InlineData(3, 2, "key p", "key p")]
    [InlineData(5, 1, "key space", "click Button_Resume")]
    [InlineData(7, 0, "focus off", "click menu_title")]
    [InlineData(8, 1, "focus off", "key escape")]
    [InlineData(11, 2, "focus off", "key p")]
    public void A_paused_run_ends_as_the_same_run_without_the_pause(int seed, int extraFrames, string pause, string goOn)
    {
        ScriptedRun straight = ScriptedRun.Play(seed);
        int[] board = (int[])Arc_Main.pos.Clone();
        int points = Arc_Main.points_total;

        bool pausedOnce = false;
        double pausedSeconds = 0;
        ScriptedRun paused = ScriptedRun.Play(seed, instead: player =>
        {
            if (pausedOnce || player.time < 40 || !Arc_S_Dog.AnyBusy())
                return false;
            pausedOnce = true;
            double start = player.time;
            player.Do(pause);
            Assert.True(Arc_Pause.paused);
            if (pause == "focus off")
                player.Do("focus on");
            player.Wait(60.0 + extraFrames / 30.0);
            Assert.True(Arc_Pause.paused);
            player.Do(goOn);
            while (Arc_Pause.paused)
                player.Frame();
            pausedSeconds = player.time - start;
            return true;
        });

        Assert.True(pausedOnce);
        Assert.True(pausedSeconds >= 60);
        Assert.True(straight.ended && paused.ended);
        Assert.Equal(straight.endScene, paused.endScene);
        Assert.Equal(points, Arc_Main.points_total);
        Assert.Equal(board, Arc_Main.pos);
        Assert.InRange(paused.seconds - straight.seconds - pausedSeconds, -0.05, 0.05);
    }

    /// <summary>
    /// Many seeded runs, each paused once at a moment, for a length and by ways drawn at random,
    /// end as the same runs without the pause. HEXHOUNDS_ARCADE_RUNS sets how many (CI: 6).
    /// </summary>
    [Fact]
    public void Over_many_seeded_runs_a_pause_of_any_length_changes_nothing()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable("HEXHOUNDS_ARCADE_RUNS"), out int n) && n > 0 ? n : 6;
        string[] pauses = ["key p", "key space", "key pause", "focus off"];
        string[] goOns = ["key p", "key space", "click Button_Resume", "click Button_Menu", "key escape", "click menu_title"];
        var draw = new Random(17);
        for (int seed = 200; seed < 200 + runs; seed++)
        {
            ScriptedRun straight = ScriptedRun.Play(seed);
            int[] board = (int[])Arc_Main.pos.Clone();
            int points = Arc_Main.points_total;
            double at = draw.Next(5, 60);
            int extraFrames = draw.Next(0, 90);
            string pause = pauses[draw.Next(pauses.Length)], goOn = goOns[draw.Next(goOns.Length)];
            bool pausedOnce = false;
            ScriptedRun paused = ScriptedRun.Play(seed, instead: player =>
            {
                if (pausedOnce || player.time < at)
                    return false;
                pausedOnce = true;
                player.Do(pause);
                if (pause == "focus off")
                    player.Do("focus on");
                player.Wait(10.0 + extraFrames / 30.0);
                player.Do(goOn);
                while (Arc_Pause.paused)
                    player.Frame();
                return true;
            });
            string what = $"seed {seed}, paused at {at} s for 10 s and {extraFrames} frames by \"{pause}\", on by \"{goOn}\"";
            Assert.True(pausedOnce && straight.ended && paused.ended, what);
            Assert.True(points == Arc_Main.points_total, $"{what}: {Arc_Main.points_total} points, {points} without the pause");
            Assert.True(board.SequenceEqual(Arc_Main.pos), $"{what}: another board");
        }
        output.WriteLine($"{runs} paused runs ended as the same runs without the pause");
    }
}
