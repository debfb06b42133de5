/*
 * Starts one `sh` process per processor that spins until it is killed. OnEveryCore is the only way
 * to get an instance, which then owns those processes until Dispose kills and releases them.
 */
using System.Diagnostics;

namespace Hexhounds.App.Tests;

/// <summary>A shell spinning a busy loop on each core, as a loaded machine: ended on dispose.</summary>
public sealed class BusyLoops : IDisposable
{
    private readonly List<Process> loops;

    private BusyLoops(List<Process> loops) => this.loops = loops;

    public static BusyLoops OnEveryCore()
    {
        var loops = new List<Process>();
        for (int i = 0; i < Environment.ProcessorCount; i++)
        {
            var start = new ProcessStartInfo("sh") { UseShellExecute = false };
            start.ArgumentList.Add("-c");
            // `:` is a shell builtin, so the loop starts no processes of its own and killing the
            // shell ends its load.
            start.ArgumentList.Add("while :; do :; done");
            loops.Add(Process.Start(start)!);
        }
        return new BusyLoops(loops);
    }

    public void Dispose()
    {
        foreach (Process loop in loops)
        {
            try
            {
                loop.Kill();
                loop.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
                // already gone
            }
            loop.Dispose();
        }
    }
}
