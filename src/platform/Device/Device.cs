namespace Hexhounds.Platform;

/// <summary>Facts about the device: which platform the game runs on (the desktop, unless told it is iOS).</summary>
public static class Device
{
    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Desktop;

    public static bool isIOS => platform == RuntimePlatform.IOS;
}
