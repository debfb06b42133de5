using Hexhounds.Platform;

namespace Hexhounds.App.Host;

/// <summary>Runs the game headless under the driver until its input ends or says quit.</summary>
public static class HeadlessDriver
{
    public static int Run(HostOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        DriverState.AddField("prefs", static () => PlayerPrefs.Listing());
        var host = new HeadlessHost(options);
        if (!host.Start())
        {
            stderr.WriteLine($"hexhounds: cannot open the scene \"{OneLine.Of(options.firstScene)}\"");
            return 1;
        }
        Engine.errorLog = stderr;
        new DriverSession(host).Run(stdin, stdout);
        return 0;
    }
}
