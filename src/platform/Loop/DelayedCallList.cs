using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hexhounds.Platform;

/// <summary>
/// The scene's delayed calls, fired in the loop's timer phase once the clock reaches them.
/// Named methods are looked up once per type and name.
/// </summary>
internal sealed class DelayedCallList
{
    /// <summary>Float frame lengths never sum exactly; a call this close to due is due.</summary>
    internal const double Tolerance = 1e-5;

    /// <summary>
    /// Failed lookups are cached too, as null, and Clear leaves the cache alone.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();
    private readonly List<DelayedCall> calls = new();

    /// <summary>
    /// Includes cancelled calls until the next Advance sweeps them out.
    /// </summary>
    public int Count => calls.Count;

    public void Add(Component owner, string methodName, float seconds)
    {
        MethodInfo? method = FindMethod(owner.GetType(), methodName);
        if (method == null)
        {
            Engine.ReportError($"{owner.GetType().Name} on \"{owner.name}\" has no parameterless method \"{methodName}\" to invoke");
            return;
        }
        // A negative delay counts as zero.
        calls.Add(new DelayedCall(owner, methodName, method, null, Time.timeAsDouble + Math.Max(0f, seconds)));
    }

    /// <summary>A method of <paramref name="owner"/> given as a delegate: no lookup by name, cancelled by its name as a named one is.</summary>
    public void Add(Component owner, Action method, float seconds) =>
        calls.Add(new DelayedCall(owner, method.Method.Name, null, method, Time.timeAsDouble + Math.Max(0f, seconds)));

    public void Add(Action action, float seconds) =>
        calls.Add(new DelayedCall(null, "", null, action, Time.timeAsDouble + Math.Max(0f, seconds)));

    public void Cancel(Component owner, string methodName)
    {
        foreach (DelayedCall call in calls)
            if (call.Owner == owner && call.MethodName == methodName)
                call.Cancelled = true;
    }

    public void CancelOwner(Component owner)
    {
        foreach (DelayedCall call in calls)
            if (call.Owner == owner)
                call.Cancelled = true;
    }

    public bool IsPending(Component owner, string methodName)
    {
        foreach (DelayedCall call in calls)
            if (!call.Cancelled && call.Owner == owner && call.MethodName == methodName)
                return true;
        return false;
    }

    /// <summary>Fires every call already waiting whose time has come; calls made meanwhile wait for a later frame.</summary>
    public void Advance(double now)
    {
        // Fixed before the loop, so a method that schedules itself again with zero delay cannot
        // keep this pass running forever.
        int waiting = calls.Count;
        bool anyGone = false;
        for (int i = 0; i < waiting; i++)
        {
            DelayedCall call = calls[i];
            if (call.Cancelled)
            {
                anyGone = true;
                continue;
            }
            // A call due at 1.0 fires at 0.999995 but waits at 0.9999.
            if (call.DueTime > now + Tolerance)
                continue;
            // Marked before firing, so IsPending is already false inside the method and a throwing
            // call is not repeated.
            call.Cancelled = true;
            anyGone = true;
            Fire(call);
        }
        if (anyGone)
            calls.RemoveAll(static c => c.Cancelled);
    }

    public void Clear() => calls.Clear();

    private static void Fire(DelayedCall call)
    {
        try
        {
            if (call.Owner is { isDestroyed: true })
                return;
            if (call.Action != null)
                call.Action();
            else if (call.Owner is { isDestroyed: false } owner)
                call.Method!.Invoke(owner, null);
        }
        catch (TargetInvocationException e)
        {
            Engine.ReportException(e.InnerException ?? e, call.Owner, call.MethodName);
        }
        catch (Exception e)
        {
            Engine.ReportException(e, call.Owner, call.MethodName);
        }
    }

    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type, string methodName)
    {
        if (methodCache.TryGetValue((type, methodName), out MethodInfo? cached))
            return cached;
        MethodInfo? found = null;
        for (Type? t = type; t != null && found == null; t = t.BaseType)
            found = DeclaredMethod(t, methodName);
        methodCache[(type, methodName)] = found;
        return found;
    }

    private static MethodInfo? DeclaredMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type, string methodName) =>
        type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
}
