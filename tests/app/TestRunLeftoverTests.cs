using System.Diagnostics;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// A run of a window test class, as a contributor starts one, leaves no X server and no game
/// behind: not when it ends, and not when its test host is killed in the middle of a test (a
/// cancelled run, a host ended for a hang).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TestRunLeftoverTests
{
    private const string WindowClass = nameof(WindowFrameCacheTests);

    private static (Process run, string groupFile) StartNestedRun()
    {
        string groupFile = Path.Combine(Directory.CreateTempSubdirectory("hexhounds-nested-run").FullName, "group");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (string argument in new[] { "test", typeof(TestRunLeftoverTests).Assembly.Location, "--filter", $"FullyQualifiedName~{WindowClass}" })
            start.ArgumentList.Add(argument);
        start.Environment[TestProcessGroup.GroupFileVariable] = groupFile;
        Process run = Process.Start(start)!;
        run.OutputDataReceived += (_, _) => { };
        run.ErrorDataReceived += (_, _) => { };
        run.BeginOutputReadLine();
        run.BeginErrorReadLine();
        return (run, groupFile);
    }

    private static int GroupOf(string groupFile, Process run)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(90) && !run.HasExited)
        {
            if (File.Exists(groupFile) && int.TryParse(File.ReadAllText(groupFile), out int group)) return group;
            Thread.Sleep(100);
        }
        Assert.Fail("the nested run's test host never took its process group");
        return 0;
    }

    /// <summary>Waits a while for the group to empty; what is still in it then.</summary>
    private static string[] LeftAfter(int group, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        string[] left;
        while ((left = TestProcessGroup.Members(group)).Length > 0 && waited.Elapsed < patience)
            Thread.Sleep(200);
        return left;
    }

    [WindowFact]
    public void A_window_test_class_s_run_leaves_none_of_its_processes_running()
    {
        Assert.True(OperatingSystem.IsLinux());
        var (run, groupFile) = StartNestedRun();
        using (run)
        {
            int group = GroupOf(groupFile, run);
            Assert.True(run.WaitForExit(TimeSpan.FromMinutes(3)), "the nested run did not end");
            Assert.True(run.ExitCode == 0, $"the nested run of {WindowClass} failed");
            string[] left = LeftAfter(group, TimeSpan.FromSeconds(10));
            Assert.True(left.Length == 0, "left running: " + string.Join(", ", left));
        }
    }

    [WindowFact]
    public void A_test_host_killed_mid_test_takes_its_x_server_and_game_with_it()
    {
        var (run, groupFile) = StartNestedRun();
        using (run)
        {
            int group = GroupOf(groupFile, run);
            // Mid-test: the host, its X server and the game it drives are all in the group.
            var waited = Stopwatch.StartNew();
            string[] members;
            while (!((members = TestProcessGroup.Members(group)).Any(m => m.EndsWith(" Xvfb", StringComparison.Ordinal))
                && members.Length >= 4) && waited.Elapsed < TimeSpan.FromSeconds(90))
                Thread.Sleep(100);
            Assert.True(members.Any(m => m.EndsWith(" Xvfb", StringComparison.Ordinal)) && members.Length >= 4, "no X server and game came up: " + string.Join(", ", members));

            using (Process kill = Process.Start("kill", ["-KILL", group.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            string[] left = LeftAfter(group, TimeSpan.FromSeconds(15));
            Assert.True(left.Length == 0, $"left running after the host was killed (was: {string.Join(", ", members)}): {string.Join(", ", left)}");
            Assert.True(run.WaitForExit(TimeSpan.FromMinutes(1)), "the nested run did not end after its host was killed");
        }
    }
}
