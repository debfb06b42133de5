using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>Holds the game at 30 frames per second from the first scene on.</summary>
public sealed class FpsLimit : Component
{
    public const int FramesPerSecond = 30;

    public override void Start() => Application.targetFrameRate = FramesPerSecond;
}
