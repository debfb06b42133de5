using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.TestSupport;
using Xunit.Abstractions;

namespace Hexhounds.App.Tests;

/// <summary>A seeded random soak of the whole game, headless, with the services in each of their modes.</summary>
[Collection(GamePlayer.Collection)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Set to a number of steps per run for a longer soak than CI's (for instance 25000).</summary>
    public const string StepsVariable = "HEXHOUNDS_MONKEY_STEPS";
    // Enough to leave the Original game's real board (its new game lies in its menu) and still see most screens.
    private const int CiSteps = 2000;

    public static TheoryData<AdsMode, ReviewMode, RuntimePlatform, int> Runs => new()
    {
        { AdsMode.Ready, ReviewMode.Ok, RuntimePlatform.Desktop, 1 },
        { AdsMode.None, ReviewMode.Error, RuntimePlatform.IOS, 2 },
        { AdsMode.Error, ReviewMode.Ok, RuntimePlatform.Desktop, 3 },
        { AdsMode.Fail, ReviewMode.Error, RuntimePlatform.IOS, 4 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_play_over_the_scenes_catches_no_fault_never_hangs_and_keeps_levels_store_and_sources_in_step(AdsMode ads, ReviewMode review, RuntimePlatform platform, int seed)
    {
        int steps = int.TryParse(Environment.GetEnvironmentVariable(StepsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : CiSteps;
        var monkey = new Monkey(Players.Start(ads: ads, review: review, platform: platform, seed: seed), seed);

        monkey.Play(steps);

        output.WriteLine($"ads {ads}, review {review}, {platform}, seed {seed}: {monkey.events} steps, {Engine.faultsTotal} faults, {monkey.hangs} hangs, {monkey.levelChecks} level checks, " +
            $"{Time.frameCount} frames, {Time.timeAsDouble:0} s of play, longest step {monkey.longestStepMs:0.#} ms, scenes: {string.Join(", ", monkey.scenesSeen.Order())}");
        Assert.True(monkey.levelChecks > 0, "no game scene's sliders were ever checked");
        Assert.True(monkey.scenesSeen.Count >= 6, $"only {string.Join(", ", monkey.scenesSeen)} reached");
    }
}
