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
public sealed class WindowPlayerTests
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

    [WindowFact]
    public void The_same_steps_give_the_same_answers_headless_and_in_the_window()
    {
        List<string> headless = Play(null);
        Assert.True(TestDisplay.OpenWindowsHere());
        var log = new StringWriter();
        List<string> windowed = Play(o =>
        {
            o.sizeChosen = true;
            return WindowHost.Open(o, log, capFrameRate: false) ?? throw new InvalidOperationException("no window: " + log);
        });
        for (int i = 0; i < Steps.Length; i++)
            Assert.True(headless[i] == windowed[i], $"\"{Steps[i]}\":\nheadless {headless[i]}\nwindow   {windowed[i]}");
        Assert.Contains("\"s1_StartOriginal\"", headless[^1]);
    }
}
