using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Hexhounds.Rules;

/// <summary>
/// The computer's search on a thread of its own, one search at a time, so that the frames go on
/// while it thinks. The caller's thread hands over a copy of the position, asks now and then
/// whether its search is done and then takes the best steps; a search that is cancelled, or
/// replaced by a newer one, is stopped and whatever it found is never handed out. Only one
/// thread (the game's) starts, cancels and takes searches.
/// </summary>
public static class ThinkingThread
{
    private static readonly Nodas position = new();
    private static readonly List<int> dogs = new(24);
    private static readonly List<int> cells = new(24);
    private static readonly List<int> directions = new(24);
    private static readonly SearchStop stop = new();
    private static string side = GameRules.Black;
    private static int depth;
    private static int win;

    // The kept thread and its two signals, made at the first search.
    private static Thread? worker;
    private static ManualResetEventSlim? go;
    private static ManualResetEventSlim? idle;

    private static int ticket;
    private static volatile bool running;
    private static Exception? failure;

    /// <summary>
    /// Run on each thread the search makes for itself (this one and the search's helpers) as it
    /// starts, before its first search: the window lowers them below its frames there, so a frame
    /// never waits for the search's share of a core. Set it before the first search.
    /// </summary>
    public static Action? startingThread { get; set; }

    /// <summary>The value the last finished search gave the position (black's view).</summary>
    public static int value { get; private set; }

    /// <summary>Steps the last finished search applied.</summary>
    public static long nodes { get; private set; }

    /// <summary>How long the last finished search took on its thread, in milliseconds.</summary>
    public static double ms { get; private set; }

    /// <summary>Whether this search depth and side are searched on the thread; the rest is the caller's to search at once.</summary>
    public static bool Takes(string sideToMove, int plies) =>
        (sideToMove == GameRules.Black || sideToMove == GameRules.Yellow) && plies >= 2 && plies <= FastSearch.MaxDepth;

    /// <summary>
    /// Starts the search of a copy of <paramref name="from"/> for <paramref name="sideToMove"/>
    /// (see <see cref="Takes"/>) and returns its ticket. A search still under way is cancelled first.
    /// A torn position is not searched: its search is done at once, without a step.
    /// </summary>
    public static int Begin(Nodas from, string sideToMove, int plies, int winPoints)
    {
        if (!Takes(sideToMove, plies))
            throw new ArgumentOutOfRangeException(nameof(plies), $"the thinking thread searches depths 2 to {FastSearch.MaxDepth} for b or r");
        Cancel();
        from.CopyInto(position);
        side = sideToMove;
        depth = plies;
        win = winPoints;
        dogs.Clear();
        cells.Clear();
        directions.Clear();
        value = 0;
        nodes = 0;
        ms = 0;
        failure = null;
        // The search reads cells without bounds checks: a torn position is never searched.
        if (PositionCheck.Fault(position) != null)
            return ticket;
        EnsureWorker();
        running = true;
        idle!.Reset();
        go!.Set();
        return ticket;
    }

    /// <summary>Records a search the caller made itself (one ply, searched at once) as done, under a ticket of its own.</summary>
    public static int Finished(int found, long applied, double took, List<int> dog, List<int> cell, List<int> direction)
    {
        Cancel();
        dogs.Clear();
        cells.Clear();
        directions.Clear();
        dogs.AddRange(dog);
        cells.AddRange(cell);
        directions.AddRange(direction);
        value = found;
        nodes = applied;
        ms = took;
        failure = null;
        return ticket;
    }

    /// <summary>Whether a search runs on the thread now (one cancelled is waited for, so it never runs on).</summary>
    public static bool busy => running;

    /// <summary>Whether the search of <paramref name="mine"/> has finished and nothing newer has replaced it.</summary>
    public static bool IsDone(int mine) => mine == ticket && !running;

    /// <summary>Whether <paramref name="mine"/> is the last search begun and not cancelled, done or not.</summary>
    public static bool IsCurrent(int mine) => mine == ticket;

    /// <summary>Waits until no search runs (the headless host waits so, inside the step that started it).</summary>
    public static void Wait()
    {
        if (running)
            idle!.Wait();
    }

    /// <summary>Cancels the search of <paramref name="mine"/> if it is still the current one; a newer search is left alone.</summary>
    public static void Cancel(int mine)
    {
        if (mine == ticket)
            Cancel();
    }

    /// <summary>Stops a search under way and waits for its thread to leave it; no ticket given before is done afterwards.</summary>
    public static void Cancel()
    {
        ticket++;
        if (!running)
            return;
        stop.Request();
        idle!.Wait();
        stop.Clear();
    }

    /// <summary>The best steps of the finished search <paramref name="mine"/>, in the search's order; false (lists left empty) when it is not done.</summary>
    public static bool Take(int mine, List<int> dog, List<int> cell, List<int> direction)
    {
        dog.Clear();
        cell.Clear();
        direction.Clear();
        if (!IsDone(mine))
            return false;
        if (failure is { } fault)
        {
            failure = null;
            ExceptionDispatchInfo.Throw(fault);
        }
        dog.AddRange(dogs);
        cell.AddRange(cells);
        direction.AddRange(directions);
        return true;
    }

    /// <summary>Back to a first start: nothing searched, no ticket given (the kept thread stays, waiting).</summary>
    public static void Reset()
    {
        Cancel();
        ticket = 0;
        new Nodas().CopyInto(position);
        side = GameRules.Black;
        depth = 0;
        win = 0;
        dogs.Clear();
        cells.Clear();
        directions.Clear();
        value = 0;
        nodes = 0;
        ms = 0;
        failure = null;
    }

    private static void EnsureWorker()
    {
        if (worker != null)
            return;
        go = new ManualResetEventSlim(false);
        idle = new ManualResetEventSlim(true);
        worker = new Thread(Loop) { IsBackground = true, Name = "thinking" };
        worker.Start();
    }

    private static void Loop()
    {
        startingThread?.Invoke();
        while (true)
        {
            go!.Wait();
            go.Reset();
            long started = Stopwatch.GetTimestamp();
            try
            {
                value = BestStepsSearch.Search(position, side, depth, win, dogs, cells, directions, stop);
                nodes = BestStepsSearch.Nodes;
            }
            catch (Exception e)
            {
                dogs.Clear();
                cells.Clear();
                directions.Clear();
                failure = e;
            }
            ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            running = false;
            idle!.Set();
        }
    }
}
