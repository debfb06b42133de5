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
        if (CheckCommandLine(args, stdout, stderr, out LaunchOptions options) is int done)
            return done;
        return Launch(options, stdin, stdout, stderr);
    }

    /// <summary>
    /// Answers --help and --version and refuses a command line written wrong, before anything of the
    /// game starts (so none of it reaches the game's log); null when the game is to be launched.
    /// A bad option is refused whatever else the line asks for.
    /// </summary>
    public static int? CheckCommandLine(string[] args, TextWriter stdout, TextWriter stderr, out LaunchOptions options)
    {
        ShownLanguage.ForCommandLine(args);
        // "hexhounds FILE": a saved match, opened as the title's "Open a match" opens it.
        string? matchFile = null;
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            matchFile = args[0];
            args = args[1..];
        }
        options = LaunchOptions.Parse(args);
        if (options.BadOption)
            return UsageError.Report(stderr, "hexhounds", options.Error!);
        if (options.AsksForHelp)
        {
            stdout.Write(Usage.Game);
            return 0;
        }
        if (options.AsksForVersion)
        {
            stdout.WriteLine("hexhounds " + Usage.Version);
            return 0;
        }
        if (options.Error != null)
            return UsageError.Report(stderr, "hexhounds", options.Error);
        SceneCatalog.RegisterAll();
        if (!SceneManager.IsRegistered(options.host.firstScene))
            return UsageError.Report(stderr, "hexhounds", $"no scene named \"{OneLine.Of(options.host.firstScene)}\"");
        if (matchFile != null)
        {
            SavedMatchFile file = SavedMatchFile.Read(matchFile);
            if (file.record == null)
            {
                // The same sentence the list of matches shows, in the language --help is in.
                stderr.WriteLine("hexhounds: " + OneLine.Of(file.Reason(), OneLine.MessageLength));
                return 2;
            }
            MatchOpening.atLaunch = file.record;
            options.host.firstScene = SceneNames.OpenMatch;
        }
        if (options.headless && !options.drive)
            return UsageError.Report(stderr, "hexhounds", "--headless runs only under the driver; add --drive");
        return null;
    }

    /// <summary>Runs the game of a command line <see cref="CheckCommandLine"/> let through.</summary>
    public static int Launch(LaunchOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        string dataFolder = options.host.dataDirectory ?? PrefsFolder.ForThisMachine();
        using DataFolderLock? folderLock = DataFolderLock.TryTake(dataFolder, out bool heldElsewhere, out string? refusal);
        if (heldElsewhere)
        {
            stderr.WriteLine("hexhounds: " + Tr.T("Hexhounds is already running on the data folder {0}", OneLine.Of(dataFolder)));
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
