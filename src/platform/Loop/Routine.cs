using System.Collections;

namespace Hexhounds.Platform;

/// <summary>
/// A running routine of a component. Yielding null waits for the next frame, a
/// <see cref="YieldInstruction"/> until it releases, another enumerator until that one ends.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal Component Owner { get; }

    public bool isDone { get; private set; }

    internal int LastStepFrame { get; private set; } = -1;

    public void Stop() => isDone = true;

    /// <summary>Resumes the routine unless what it waits on still holds it.</summary>
    internal void Step()
    {
        LastStepFrame = Time.frameCount;
        if (isDone)
            return;
        if (stack.Peek().Current is YieldInstruction wait && wait.keepWaiting)
            return;
        MoveNext();
    }

    internal void MoveNext()
    {
        LastStepFrame = Time.frameCount;
        while (stack.Count > 0 && !isDone)
        {
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds timer:
                    timer.Arm();
                    return;
                default:
                    return;
            }
        }
        isDone = true;
    }
}
