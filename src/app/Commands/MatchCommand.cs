namespace Hexhounds.App.Commands;

/// <summary>The <c>match</c> command: the computer plays itself, headless.</summary>
public static class MatchCommand
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("match: not built yet");
        return 2;
    }
}
