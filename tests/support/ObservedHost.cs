using Hexhounds.Platform;

namespace Hexhounds.TestSupport;

/// <summary>A headless host that tells a test where a window would draw and where it ends each frame.</summary>
public sealed class ObservedHost : HeadlessHost
{
    private readonly Action? drawn, frameEnded;

    public ObservedHost(HostOptions options, Action? drawn = null, Action? frameEnded = null) : base(options)
    {
        this.drawn = drawn;
        this.frameEnded = frameEnded;
    }

    protected override void Draw() => drawn?.Invoke();

    protected override void AfterFrame() => frameEnded?.Invoke();
}
