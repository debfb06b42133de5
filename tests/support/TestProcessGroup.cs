using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hexhounds.TestSupport;

/// <summary>
/// Everything a test run starts (X servers, window managers, the game, the tools) ends with the
/// run, however the run ends. The test host leads a process group of its own, which every process
/// it starts joins, and a watchdog outside the group holds a pipe from the host: when the host ends
/// (finished, cancelled, killed for a hang) the pipe closes and the watchdog ends the group, first
/// asking, then by force.
/// </summary>
public static class TestProcessGroup
{
    /// <summary>When set, the group's number is written to this file (for a test that watches a nested run).</summary>
    public const string GroupFileVariable = "HEXHOUNDS_TEST_GROUP_FILE";

    private static readonly object gate = new();
    private static Process? watchdog;

    /// <summary>The process group of this test run; 0 where there is none (not Linux, or the host could not lead one).</summary>
    public static int Group { get; private set; }

    /// <summary>Takes the group and starts the watchdog once; every test assembly calls it as it loads.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux()) return;
        lock (gate)
        {
            if (watchdog != null || Group != 0) return;
            int self = Environment.ProcessId;
            // A session leader cannot move; it already leads its own group then.
            if (getpgid(0) != self && setpgid(0, 0) != 0) return;
            Group = self;
            if (!TestDisplay.OnPath("setsid")) return;
            // The watchdog starts a session of its own, so that ending the group does not end it first.
            string script = "read -r _; kill -TERM -- -\"$1\" 2>/dev/null; sleep 3; kill -KILL -- -\"$1\" 2>/dev/null; exit 0";
            var start = new ProcessStartInfo("setsid")
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string argument in new[] { "bash", "-c", script, "test-watchdog", self.ToString(System.Globalization.CultureInfo.InvariantCulture) })
                start.ArgumentList.Add(argument);
            watchdog = Process.Start(start);
            if (Environment.GetEnvironmentVariable(GroupFileVariable) is { Length: > 0 } file)
                File.WriteAllText(file, self.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The processes of a group still running, as "pid name" (zombies, already ended, left out).</summary>
    public static string[] Members(int group)
    {
        var members = new List<string>();
        foreach (string folder in Directory.GetDirectories("/proc"))
        {
            string name = Path.GetFileName(folder);
            if (!int.TryParse(name, out int pid)) continue;
            string stat;
            try { stat = File.ReadAllText(Path.Combine(folder, "stat")); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            // pid (comm) state ppid pgrp ...: comm may hold spaces and brackets, so read after its last ')'.
            int close = stat.LastIndexOf(')');
            string[] fields = stat[(close + 2)..].Split(' ');
            if (fields.Length > 2 && fields[0] != "Z" && fields[2] == group.ToString(System.Globalization.CultureInfo.InvariantCulture))
                members.Add($"{pid} {stat[(stat.IndexOf('(') + 1)..close]}");
        }
        return members.ToArray();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setpgid(int pid, int pgid);

    [DllImport("libc", SetLastError = true)]
    private static extern int getpgid(int pid);
}
