/*
 * Runs a new routine to its first yield inside Start, then resumes the unfinished ones in start
 * order from Advance. Stopping only marks a routine; the sweep that ends Advance removes it, so
 * indices hold while a body stops others.
 */
using System.Collections;

namespace Hexhounds.Platform;

/// <summary>The scene's routines, resumed once per frame in the loop's routine phase.</summary>
internal sealed class RoutineList
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        Run(routine, static r => r.MoveNext());
        if (!routine.isDone)
            routines.Add(routine);
        return routine;
    }

    public void StopOwner(Component owner)
    {
        foreach (Routine routine in routines)
            if (routine.Owner == owner)
                routine.Stop();
    }

    /// <summary>Resumes each routine once; one started or resumed earlier in this frame waits for the next.</summary>
    public void Advance()
    {
        // Taken before the loop: a routine started by a step lands past this count and is first
        // resumed by a later Advance.
        int count = routines.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            Routine routine = routines[i];
            // An inactive owner only pauses its routine, which stays listed and resumes later.
            if (!routine.isDone && routine.LastStepFrame != Time.frameCount && routine.Owner.isActiveAndEnabled)
                Run(routine, static r => r.Step());
            anyDone |= routine.isDone;
        }
        if (anyDone)
            routines.RemoveAll(static r => r.isDone);
    }

    public void Clear() => routines.Clear();

    private static void Run(Routine routine, Action<Routine> step)
    {
        try
        {
            step(routine);
        }
        catch (Exception e)
        {
            // Stopping it here keeps a throwing body from being resumed again.
            routine.Stop();
            Engine.ReportException(e, routine.Owner, "routine");
        }
    }
}
