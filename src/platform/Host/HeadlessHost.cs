namespace Hexhounds.Platform;

/// <summary>
/// Runs the game without a window on a simulated clock: each frame lasts a fixed simulated time
/// and nothing is drawn, so a run is as fast as the machine and the same on every machine.
/// </summary>
public class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions options) : base(options)
    {
    }

    public override string? Screenshot(string file) => "screenshot needs the window; this host is headless";
}
