/*
 * Runs the random windowed play as one xUnit test, taking its length and seed from environment
 * variables or from defaults. The tallies are printed before anything is asserted, so a failing
 * run still reports what it did.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Hexhounds.App.Tests;

/// <summary>The windowed soak: the real window under a window manager, closed, minimised, resized, its sound server killed.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSoakTests(ITestOutputHelper output)
{
    /// <summary>Steps of a longer windowed soak than CI's short one.</summary>
    public const string StepsVariable = "HEXHOUNDS_WINDOW_SOAK_STEPS";

    /// <summary>
    /// Every tenth step plays the next of the six desktop rolls in WindowSoak, so 60 steps (indexes
    /// 9, 19 ... 59) go through that table exactly once.
    /// </summary>
    private const int CiSteps = 60;

    [Fact]
    public void The_window_under_a_desktop_s_doings_catches_no_fault_never_hangs_and_loses_no_result_when_closed()
    {
        if (WindowSoak.WhyNot is { } why)
        {
            output.WriteLine("not run: " + why);
            return;
        }
        // NumberStyles.None takes bare digits, so an unset variable, "-5" or " 80" falls back to
        // 60, as does 0 through the test above zero; "200" gives 200.
        int steps = int.TryParse(Environment.GetEnvironmentVariable(StepsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : CiSteps;
        int seed = int.TryParse(Environment.GetEnvironmentVariable(MonkeyTests.SeedVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int s) ? s : 1;
        using var monkey = new WindowSoak(seed);

        monkey.Play(steps);

        output.WriteLine($"seed {seed}: {monkey.steps} steps, {monkey.faults.Count} faults, {monkey.hangs} hangs, {monkey.lostResults} lost results, " +
            $"{monkey.closes} close requests ({monkey.terminations} of them SIGTERM), {monkey.minimises} minimise and restore, {monkey.resizes} resizes, {monkey.focusChanges} focus changes, " +
            $"{monkey.soundKills} sound server kills, {monkey.audioNotes} sound device notes, {monkey.closesIgnored.Count} close requests not ended on");
        foreach (string ignored in monkey.closesIgnored)
            output.WriteLine("  " + ignored);
        // Hangs and lost results are also recorded as faults, so this covers them; ignored close
        // requests are kept in their own list.
        Assert.True(monkey.faults.Count == 0, string.Join("\n", monkey.faults));
        Assert.True(monkey.closesIgnored.Count == 0, string.Join("\n", monkey.closesIgnored));
    }
}
