namespace Hexhounds.Platform;

/// <summary>The platform the game believes it runs on.</summary>
public enum RuntimePlatform
{
    Desktop,
    IOS,
}
