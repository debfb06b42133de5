using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.App.Tests;

/// <summary>A seeded random soak of the whole game, headless, with the services in each of their modes.</summary>
[Collection(GamePlayer.Collection)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>
    /// Set to a number of steps per run for a longer soak than CI's (for instance 8000): every
    /// advertising and review mode is then played on both platforms. Each run lists the scenes it
    /// reached, with its steps in each, so the runs of a soak add up to what it covered.
    /// </summary>
    public const string StepsVariable = "HEXHOUNDS_MONKEY_STEPS";

    /// <summary>Added to every run's seed, so soaks run side by side in several processes play differently.</summary>
    public const string SeedVariable = "HEXHOUNDS_MONKEY_SEED";

    private const int CiSteps = 1500;

    private static int? Asked(string variable) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : null;

    private static bool isSoak => Asked(StepsVariable) != null;

    /// <summary>CI plays each advertising mode, each review mode and both platforms once; a soak plays every combination.</summary>
    public static TheoryData<AdsMode, ReviewMode, RuntimePlatform, int> Runs
    {
        get
        {
            int seedBase = Asked(SeedVariable) ?? 0;
            var runs = new TheoryData<AdsMode, ReviewMode, RuntimePlatform, int>();
            if (!isSoak)
            {
                runs.Add(AdsMode.Ready, ReviewMode.Ok, RuntimePlatform.Desktop, 1);
                runs.Add(AdsMode.None, ReviewMode.Error, RuntimePlatform.IOS, 2);
                runs.Add(AdsMode.Error, ReviewMode.Ok, RuntimePlatform.Desktop, 3);
                runs.Add(AdsMode.Fail, ReviewMode.Error, RuntimePlatform.IOS, 4);
                return runs;
            }
            int seed = seedBase * 100;
            foreach (AdsMode ads in Enum.GetValues<AdsMode>())
                foreach (ReviewMode review in Enum.GetValues<ReviewMode>())
                    foreach (RuntimePlatform platform in Enum.GetValues<RuntimePlatform>())
                        runs.Add(ads, review, platform, ++seed);
            return runs;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_play_reaches_the_scenes_catches_no_fault_never_hangs_or_freezes_and_keeps_levels_and_scores(AdsMode ads, ReviewMode review, RuntimePlatform platform, int seed)
    {
        int steps = Asked(StepsVariable) ?? CiSteps;
        GamePlayer Start() => Players.Start(ads: ads, review: review, platform: platform, seed: seed);
        var monkey = new Monkey(Start(), seed, Start);

        monkey.Play(steps);

        output.WriteLine($"ads {ads}, review {review}, {platform}, seed {seed}: {monkey.events} steps, {Engine.faultsTotal} faults, {monkey.hangs} hangs, {monkey.quits} quits, {monkey.findings.Count} findings (frozen games, bests below a run), " +
            $"{monkey.levelChecks} level checks, {monkey.runsChecked} Arcade runs checked, {monkey.searchedMoves} searched moves, {monkey.bonesPutDown} bones put down, " +
            $"{monkey.frames} frames, {monkey.secondsPlayed:0} s of play, longest step {monkey.longestStepMs:0.#} ms");
        foreach (string scene in Monkey.PlayableScenes())
            output.WriteLine($"  scene {scene}: {monkey.arrivals.GetValueOrDefault(scene)} arrivals, {monkey.stepsIn.GetValueOrDefault(scene)} steps");
        Assert.True(monkey.findings.Count == 0, string.Join("\n", monkey.findings));
        Assert.True(monkey.levelChecks > 0, "no game scene's sliders were ever checked");
        Assert.True(monkey.scenesSeen.Count(s => s is SceneNames.EndArcade or SceneNames.EndArcadeBest || s.StartsWith("s7_", StringComparison.Ordinal)
                || s.StartsWith("s8_", StringComparison.Ordinal) || s.StartsWith("s9_", StringComparison.Ordinal) || s.StartsWith("s10_", StringComparison.Ordinal)) > 0,
                $"no result scene reached; reached {string.Join(", ", monkey.scenesSeen)}");
    }
}
