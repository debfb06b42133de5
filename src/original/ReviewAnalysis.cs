using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// The analysis of the match just finished, kept while its result and review screens are shown.
/// In the window it runs on a thread of its own, below the frames, so no frame waits for a search; with nothing drawn
/// (headless, on the simulated clock) it takes one of the person's steps per frame instead, so a
/// run repeats exactly. The search's state is class-wide: the analysis only runs while a screen
/// of the finished match is loaded, and leaving such a screen stops it before the next is built.
/// </summary>
public static class ReviewAnalysis
{
    private static MatchAnalysis? analysis;
    private static Task? worker;
    private static CancellationTokenSource? stop;
    private static long begunAt;
    private static double doneAfter = -1;

    /// <summary>Run on a task of its own (true) or a step per frame (false); null: on a task whenever a window draws the frames.</summary>
    public static bool? background;

    public static MatchAnalysis? current => analysis;

    /// <summary>A task is looking at the match now.</summary>
    public static bool isRunning => worker is { IsCompleted: false };

    /// <summary>Wall-clock milliseconds from the start of the analysis to its end; -1 until it is done.</summary>
    public static double doneAfterMs => Volatile.Read(ref doneAfter);

    private static bool OnTask => background ?? Application.drawsInWindow;

    /// <summary>Looks at <paramref name="record"/>, going on where it stopped if it is the match looked at already.</summary>
    public static void Begin(MatchRecord record)
    {
        if (analysis?.record != record)
        {
            Forget();
            analysis = new MatchAnalysis(record);
            begunAt = System.Diagnostics.Stopwatch.GetTimestamp();
            doneAfter = -1;
            if (analysis.done)
                doneAfter = 0;
        }
        Resume();
    }

    /// <summary>Each frame: a stepped analysis takes its next step; a task's fault is reported on the frame's thread.</summary>
    public static void Pump()
    {
        if (worker is { IsFaulted: true } failed)
        {
            worker = null;
            throw new InvalidOperationException("the match analysis failed", failed.Exception?.GetBaseException());
        }
        if (analysis != null && worker == null && !OnTask && analysis.AnalyseNext() && analysis.done)
            Finished();
    }

    private static void Resume()
    {
        if (analysis == null || analysis.done || worker != null || !OnTask)
            return;
        stop = new CancellationTokenSource();
        MatchAnalysis mine = analysis;
        CancellationToken token = stop.Token;
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own below the frames, as the computer's search runs: on a software
        // renderer the drawing has threads too, and they come first.
        var thread = new Thread(() =>
        {
            try
            {
                ThinkingThread.startingThread?.Invoke();
                mine.AnalyseAll(token);
                if (mine.done)
                    Finished();
                ended.SetResult();
            }
            catch (Exception e)
            {
                ended.SetException(e);
            }
        }) { IsBackground = true, Name = "match analysis" };
        worker = ended.Task;
        thread.Start();
    }

    private static void Finished() =>
        Volatile.Write(ref doneAfter, System.Diagnostics.Stopwatch.GetElapsedTime(begunAt).TotalMilliseconds);

    /// <summary>
    /// Stops the task after the step it is on and waits for it (one search, a few milliseconds):
    /// after this no analysis search runs. What was looked at is kept.
    /// </summary>
    public static void Halt()
    {
        Task? running = worker;
        if (running == null)
            return;
        stop?.Cancel();
        try
        {
            running.Wait();
        }
        catch (AggregateException)
        {
            // A failed analysis has nothing more to give; the screens show what it had.
        }
        worker = null;
        stop?.Dispose();
        stop = null;
    }

    /// <summary>Stops it and lets the match go: a new game is starting.</summary>
    public static void Forget()
    {
        Halt();
        analysis = null;
        begunAt = 0;
        doneAfter = -1;
    }

    /// <summary>A fresh start: no analysis, none running, and the way it runs chosen by the host again.</summary>
    public static void Reset()
    {
        Forget();
        background = null;
    }
}
