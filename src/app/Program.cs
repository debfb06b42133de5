using Hexhounds.App.Commands;

namespace Hexhounds.App;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return Run(args, Console.Out, Console.Error);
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
}
