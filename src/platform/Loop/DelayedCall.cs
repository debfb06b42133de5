using System.Reflection;

namespace Hexhounds.Platform;

/// <summary>One call waiting for its moment: a named method of a component, or an action.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Component? owner, string methodName, MethodInfo? method, Action? action, double dueTime)
    {
        Owner = owner;
        MethodName = methodName;
        Method = method;
        Action = action;
        DueTime = dueTime;
    }

    public Component? Owner { get; }
    public string MethodName { get; }
    public MethodInfo? Method { get; }
    public Action? Action { get; }
    public double DueTime { get; }
    public bool Cancelled { get; set; }
}
