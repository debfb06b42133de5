using System.Runtime.ExceptionServices;

namespace Hexhounds.Rules;

/// <summary>
/// Threads kept for the search from one search to the next: running a piece of work on all of
/// them wakes threads that are already there and makes no garbage. Between searches they wait
/// without using the processor.
/// </summary>
internal static class SearchThreads
{
    // A search runs several pieces of work a few microseconds apart: spin that long before sleeping.
    private const int SpinsBeforeSleeping = 200;

    private static ManualResetEventSlim[] go = Array.Empty<ManualResetEventSlim>();
    private static readonly ManualResetEventSlim allDone = new(false, SpinsBeforeSleeping);
    private static long[] allocatedBytes = Array.Empty<long>();
    private static Action<int>? job;
    private static int running;
    private static Exception? failure;

    /// <summary>Runs work(w) for every w below <paramref name="workers"/>, w = 0 on the calling thread, and returns when all have finished.</summary>
    public static void Run(int workers, Action<int> work)
    {
        if (workers <= 1)
        {
            work(0);
            return;
        }
        Ensure(workers);
        job = work;
        failure = null;
        running = workers - 1;
        allDone.Reset();
        for (int w = 1; w < workers; w++)
            go[w].Set();
        try
        {
            work(0);
        }
        catch (Exception e)
        {
            failure ??= e;
        }
        allDone.Wait();
        job = null;
        if (failure is { } fault)
            ExceptionDispatchInfo.Throw(fault);
    }

    /// <summary>What the kept threads have allocated, each on itself, since they started (the calling thread's own is the runtime's).</summary>
    internal static long WorkersAllocatedBytes()
    {
        long sum = 0;
        long[] counts = Volatile.Read(ref allocatedBytes);
        for (int w = 1; w < counts.Length; w++)
            sum += Volatile.Read(ref counts[w]);
        return sum;
    }

    private static void Ensure(int workers)
    {
        if (go.Length >= workers)
            return;
        // An event makes its lock the first time a wait on it has to sleep, which under load can
        // be any search: a wait that sleeps now makes it, so later searches make no garbage.
        if (go.Length == 0)
            allDone.Wait(1);
        var more = new ManualResetEventSlim[workers];
        Array.Copy(go, more, go.Length);
        var counts = new long[workers];
        Array.Copy(allocatedBytes, counts, allocatedBytes.Length);
        allocatedBytes = counts;
        for (int w = Math.Max(1, go.Length); w < workers; w++)
        {
            more[w] = new ManualResetEventSlim(false, SpinsBeforeSleeping);
            more[w].Wait(1);
            var thread = new Thread(Loop) { IsBackground = true, Name = $"search {w}" };
            thread.Start(w);
        }
        go = more;
    }

    private static void Loop(object? index)
    {
        int w = (int)index!;
        ThinkingThread.startingThread?.Invoke();
        ManualResetEventSlim mine = go.Length > w ? go[w] : WaitForOwnSignal(w);
        while (true)
        {
            mine.Wait();
            mine.Reset();
            try
            {
                job!(w);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
            long[] counts = Volatile.Read(ref allocatedBytes);
            Volatile.Write(ref counts[w], GC.GetAllocatedBytesForCurrentThread());
            if (Interlocked.Decrement(ref running) == 0)
                allDone.Set();
        }
    }

    // A thread can start before the array that holds its signal is published.
    private static ManualResetEventSlim WaitForOwnSignal(int w)
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref go).Length <= w)
            spin.SpinOnce();
        return go[w];
    }
}
