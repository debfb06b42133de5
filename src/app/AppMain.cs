using Hexhounds.App.Commands;
using Hexhounds.App.Host;
using Hexhounds.App.Scenes;
using Hexhounds.App.Window;
using Hexhounds.Original;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.App;

/// <summary>Starts the game itself: in the window, or headless under the driver.</summary>
public static class AppMain
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr) => Run(args, Console.In, stdout, stderr);

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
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
        // "hexhounds FILE": a saved match, opened as the title's "Open a match" opens it.
        string? matchFile = null;
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            matchFile = args[0];
            args = args[1..];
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
        if (matchFile != null)
        {
            SavedMatchFile file = SavedMatchFile.Read(matchFile);
            if (file.record == null)
            {
                stderr.WriteLine("hexhounds: " + OneLine.Of(file.fault, OneLine.MessageLength));
                return 2;
            }
            MatchOpening.atLaunch = file.record;
            options.host.firstScene = SceneNames.OpenMatch;
        }
        if (options.headless && !options.drive)
        {
            stderr.WriteLine("hexhounds: --headless runs only under the driver; add --drive");
            return 2;
        }
        string dataFolder = options.host.dataDirectory ?? PrefsFolder.ForThisMachine();
        using DataFolderLock? folderLock = DataFolderLock.TryTake(dataFolder, out bool heldElsewhere);
        if (heldElsewhere)
        {
            stderr.WriteLine($"hexhounds: Hexhounds is already running on the data folder {OneLine.Of(dataFolder)}");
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
