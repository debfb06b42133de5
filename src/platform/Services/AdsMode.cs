namespace Hexhounds.Platform;

/// <summary>
/// How the in-process advertising service behaves: Ready shows a house advertisement, None has
/// nothing ready, Error reports an error for every show, Fail reports every show as failed.
/// </summary>
public enum AdsMode
{
    Ready,
    None,
    Error,
    Fail,
}
