namespace Hexhounds.Platform;

/// <summary>A review step that completes on a later frame; a routine can yield it to wait.</summary>
public class ReviewOperation : YieldInstruction
{
    public bool isDone { get; private set; }

    /// <summary><see cref="ReviewErrorCode.NoError"/> on success; meaningful once done.</summary>
    public ReviewErrorCode error { get; private set; }

    public override bool keepWaiting => !isDone;

    internal void Complete(ReviewErrorCode code)
    {
        error = code;
        isDone = true;
    }
}
