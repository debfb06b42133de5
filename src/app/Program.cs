using Hexhounds.App.Commands;
using Hexhounds.App.Host;

namespace Hexhounds.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Window.SoundServerLatency.Ask();
        WindowsConsole.AttachToParent();
        Window.QuitDeadline.Enable();
        StandardStreams.Set();
        try
        {
            return RunFromConsole(args);
        }
        catch (StandardStreamWriteException e)
        {
            // As other tools do: one line (when standard error still takes it) and exit code 1.
            try
            {
                Console.Error.WriteLine("hexhounds: " + e.Message);
            }
            catch (IOException)
            {
            }
            return 1;
        }
    }

    private static int RunFromConsole(string[] args)
    {
        if (args.Length > 0 && args[0] is "search" or "match" or "help" or "review")
            return Run(args, Console.Out, Console.Error);
        // The window's graphics driver loads while the command line is read and the data folder taken.
        if (Window.GraphicsDriverPreload.MayOpenWindow(args)) Window.GraphicsDriverPreload.Start();
        // A command line written wrong, --help and --version leave the game's log alone.
        if (AppMain.CheckCommandLine(args, Console.Out, Console.Error, out LaunchOptions options) is int done)
            return done;
        // The game's messages also go to its log, beside the settings of --data-dir or in the user's state folder.
        using var log = new RotatingLog(LogFolderFor(options), gaveUp: SayOnStandardError);
        return AppMain.Launch(options, Console.In, Console.Out, new TeeWriter(Console.Error, log));
    }

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length > 0)
        {
            switch (args[0])
            {
                case "search":
                    return SearchCommand.Run(args[1..], stdout, stderr);
                case "match":
                    return MatchCommand.Run(args[1..], stdout, stderr);
                case "review":
                    return ReviewCommand.Run(args[1..], stdout, stderr);
                case "help":
                    stdout.Write(args.Length > 1 && args[1] == "search" ? Usage.Search : args.Length > 1 && args[1] == "match" ? Usage.Match
                        : args.Length > 1 && args[1] == "review" ? ReviewCommand.Help : Usage.Game);
                    return 0;
            }
        }
        return AppMain.Run(args, stdout, stderr);
    }

    private static void SayOnStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // No terminal either: the game plays on without a word.
        }
    }

    private static string LogFolderFor(LaunchOptions options)
    {
        try
        {
            if (options.host.dataDirectory is { Length: > 0 } folder) return Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // the option's own check reports it
        }
        return LogFolder.ForThisMachine();
    }
}
