using Hexhounds.App.Commands;
using Hexhounds.App.Host;

namespace Hexhounds.App;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        Window.QuitDeadline.Enable();
        if (args.Length > 0 && args[0] is "search" or "match" or "help")
            return Run(args, Console.Out, Console.Error);
        // The game's messages also go to its log, beside the settings of --data-dir or in the user's state folder.
        using var log = new RotatingLog(LogFolderFor(args));
        return Run(args, Console.Out, new TeeWriter(Console.Error, log));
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

    private static string LogFolderFor(string[] args)
    {
        try
        {
            if (LaunchOptions.Parse(args).host.dataDirectory is { Length: > 0 } folder) return Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // the option's own check reports it
        }
        return LogFolder.ForThisMachine();
    }
}
