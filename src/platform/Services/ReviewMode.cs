namespace Hexhounds.Platform;

/// <summary>Ok: requests give a ticket and the rating dialog shows. Error: every request completes with an error.</summary>
public enum ReviewMode
{
    Ok,
    Error,
}
