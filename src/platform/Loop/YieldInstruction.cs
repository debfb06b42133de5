namespace Hexhounds.Platform;

/// <summary>Something a routine yields to wait on; it resumes once <see cref="keepWaiting"/> is false.</summary>
public abstract class YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
