using Hexhounds.App.Commands;
using Hexhounds.App.Host;
using Hexhounds.App.Scenes;
using Hexhounds.App.Window;
using Hexhounds.Platform;

namespace Hexhounds.App;

/// <summary>Starts the game itself: in the window, or headless under the driver.</summary>
public static class AppMain
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, Console.In, stdout, stderr);

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        ShownLanguage.ForCommandLine(args);
        if (Usage.AsksForHelp(args))
        {
            stdout.Write(Usage.Game);
            return 0;
        }
        if (Usage.AsksForVersion(args))
        {
            stdout.WriteLine("hexhounds " + Usage.Version);
            return 0;
        }
        LaunchOptions options = LaunchOptions.Parse(args);
        if (options.Error != null)
        {
            stderr.WriteLine("hexhounds: " + OneLine.Of(options.Error, OneLine.MessageLength));
            return 2;
        }
        SceneCatalog.RegisterAll();
        if (!SceneManager.IsRegistered(options.host.firstScene))
        {
            stderr.WriteLine($"hexhounds: no scene named \"{OneLine.Of(options.host.firstScene)}\"");
            return 2;
        }
        if (options.headless && !options.drive)
        {
            stderr.WriteLine("hexhounds: --headless runs only under the driver; add --drive");
            return 2;
        }
        string dataFolder = options.host.dataDirectory ?? PrefsFolder.ForThisMachine();
        using DataFolderLock? folderLock = DataFolderLock.TryTake(dataFolder, out bool heldElsewhere, out string? refusal);
        if (heldElsewhere)
        {
            stderr.WriteLine($"hexhounds: Hexhounds is already running on the data folder {OneLine.Of(dataFolder)}");
            return 1;
        }
        if (refusal != null)
        {
            // Without a lock a second copy could write its memory over this one's scores.
            stderr.WriteLine("hexhounds: Hexhounds cannot tell whether another copy runs: " + OneLine.Of(refusal, OneLine.MessageLength));
            return 1;
        }
        try
        {
            return options.headless
                ? HeadlessDriver.Run(options.host, stdin, stdout, stderr)
                : WindowMain.Run(options.host, options.drive, stdin, stdout, stderr);
        }
        finally
        {
            PlayerPrefs.Flush();
        }
    }
}
