namespace Hexhounds.App.Commands;

/// <summary>The <c>search</c> command: one search of the computer opponent from a given position.</summary>
public static class SearchCommand
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("search: not built yet");
        return 2;
    }
}
