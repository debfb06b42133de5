using Hexhounds.Platform;

namespace Hexhounds.App.Host;

/// <summary>Runs the game headless under the driver until its input ends or says quit.</summary>
public static class HeadlessDriver
{
    public static int Run(HostOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        DriverState.AddField("prefs", static () => PlayerPrefs.Listing());
        var host = new HeadlessHost(options);
        // Before the start, so what the store says on opening reaches the log too.
        Engine.errorLog = stderr;
        if (!host.Start())
        {
            stderr.WriteLine($"hexhounds: cannot open the scene \"{OneLine.Of(options.firstScene)}\"");
            return 1;
        }
        new DriverSession(host).Run(stdin, stdout);
        return 0;
    }
}
