using Hexhounds.App.Scenes;
using Hexhounds.App.Window;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The step-based player on the real window of this process: the same clicks and waits as
/// headless, through the same driver, reach the same game, frame for frame.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class WindowPlayerTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string[] Steps =
    [
        "wait 0.5", "click Button_Original_Rules", "until-scene s3_RulesOriginal 2", "wait 0.5", "state",
        "key escape", "wait 1", "state", "click Button_Original", "until-scene s1_StartOriginal 2", "wait 0.8",
        "click Bt_10", "wait 0.8", "click Bt_lev1", "wait 0.8", "click Bt_Black", "wait 0.8", "state",
    ];

    /// <summary>The driver's answers to <see cref="Steps"/>, played on the host <paramref name="makeHost"/> makes (headless when null).</summary>
    private static List<string> Play(Func<HostOptions, GameHost>? makeHost)
    {
        GamePlayer player = GamePlayer.Start("s0_First", seed: 5, ads: AdsMode.None, widthPx: 540, heightPx: 960,
            register: SceneCatalog.RegisterAll, makeHost: makeHost);
        var answers = new List<string>();
        try
        {
            foreach (string step in Steps)
                answers.Add(player.Do(step).GetRawText());
        }
        finally
        {
            (player.Host as IDisposable)?.Dispose();
        }
        return answers;
    }

    /// <summary>
    /// A whole Original game to 10 against level 1, the player taking the first lit dog and then
    /// the first lit cell: each press and the scene it ends on, with the game time of each.
    /// </summary>
    private static List<string> PlayWholeGame(Func<HostOptions, GameHost>? makeHost)
    {
        GamePlayer player = GamePlayer.Start("s0_First", seed: 9, ads: AdsMode.None, widthPx: 540, heightPx: 960,
            register: SceneCatalog.RegisterAll, makeHost: makeHost);
        var presses = new List<string>();
        try
        {
            foreach (string step in (string[])["wait 0.5", "click Button_Original", "until-scene s1_StartOriginal 2", "wait 0.5"])
                player.Do(step);
            // To 10, level 1, black; the note on the white dogs when it shows.
            Players.ShowButton(player, "s1_StartOriginal", "But_Play");
            player.Click("But_Play");
            player.WaitForScene("s5_Original", 2);
            while (player.scene == "s5_Original")
            {
                Assert.True(player.time < 1200, $"the game is still going after {player.time:0} s");
                string? dog = Sensitive(player).FirstOrDefault(n => n.StartsWith("dog_", StringComparison.Ordinal));
                if (dog == null)
                {
                    player.Frame();
                    continue;
                }
                player.Click(dog);
                string cell = Sensitive(player).First(n => n.StartsWith("hex_", StringComparison.Ordinal));
                player.Click(cell);
                presses.Add($"{player.time:0.000} {dog} {cell}");
            }
            player.Frame();
            presses.Add($"{player.time:0.000} {player.scene}");
        }
        finally
        {
            (player.Host as IDisposable)?.Dispose();
        }
        return presses;
    }

    private static string[] Sensitive(GamePlayer player) =>
        player.State().GetProperty("sensitive").EnumerateArray().Select(e => e.GetString()!).ToArray();

    private static GameHost Window(HostOptions options)
    {
        Assert.True(TestDisplay.OpenWindowsHere());
        var log = new StringWriter();
        options.sizeChosen = true;
        return WindowHost.Open(options, log, capFrameRate: false) ?? throw new InvalidOperationException("no window: " + log);
    }

    [WindowFact]
    public void A_whole_game_played_in_the_window_is_the_game_played_headless()
    {
        List<string> headless = PlayWholeGame(null);
        List<string> windowed = PlayWholeGame(Window);
        Assert.Equal(headless, windowed);
        Assert.StartsWith("s", headless[^1].Split(' ')[1]);
        Assert.NotEqual("s5_Original", headless[^1].Split(' ')[1]);
        Assert.True(headless.Count > 5, string.Join("\n", headless));
        output.WriteLine($"{headless.Count - 1} moves by the player, then {headless[^1]}");
    }

    /// <summary>A whole Arcade run by its scripted player, seed 2 at 540x960: what it placed, scored and ended on, each with the game time.</summary>
    private static string PlayWholeRun(Func<HostOptions, GameHost>? makeHost)
    {
        Arcade.Tests.ScriptedRun run = Arcade.Tests.ScriptedRun.Play(seed: 2, limitSeconds: 1200, makeHost: makeHost, widthPx: 540, heightPx: 960);
        try
        {
            return $"{run.bonesPlaced} bones, {run.watcher.steps} steps, {Arcade.Arc_Main.points_total} points, score shown {run.lastScoreShown}, " +
                $"{run.seconds:0.000} s, ended on {run.endScene}";
        }
        finally
        {
            (run.player.Host as IDisposable)?.Dispose();
        }
    }

    [WindowFact]
    public void A_whole_arcade_run_played_in_the_window_is_the_run_played_headless()
    {
        string headless = PlayWholeRun(null);
        string windowed = PlayWholeRun(Window);
        Assert.Equal(headless, windowed);
        Assert.True(headless.EndsWith(Shell.SceneNames.EndArcade) || headless.EndsWith(Shell.SceneNames.EndArcadeBest), headless);
        Assert.DoesNotContain(" 0 bones", headless);
        output.WriteLine(headless);
    }

    [WindowFact]
    public void The_same_steps_give_the_same_answers_headless_and_in_the_window()
    {
        List<string> headless = Play(null);
        List<string> windowed = Play(Window);
        for (int i = 0; i < Steps.Length; i++)
            Assert.True(headless[i] == windowed[i], $"\"{Steps[i]}\":\nheadless {headless[i]}\nwindow   {windowed[i]}");
        Assert.Contains("\"s1_StartOriginal\"", headless[^1]);
    }
}
