namespace Hexhounds.Scenery;

/// <summary>A heart's animation states: it waits hidden, and "sird" makes it rise and fade.</summary>
public static class HeartStates
{
    public const string Rise = "sird";
    public const string Hidden = "hide";
    public const float RiseSeconds = 1.8f;
}
