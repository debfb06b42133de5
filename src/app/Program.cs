using Hexhounds.App.Commands;

namespace Hexhounds.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            switch (args[0])
            {
                case "search":
                    return SearchCommand.Run(args[1..], Console.Out, Console.Error);
                case "match":
                    return MatchCommand.Run(args[1..], Console.Out, Console.Error);
            }
        }
        return AppMain.Run(args, Console.Out, Console.Error);
    }
}
