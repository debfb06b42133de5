namespace Hexhounds.App;

/// <summary>Starts the game itself: in the window, or headless under the driver.</summary>
public static class AppMain
{
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("hexhounds: the game cannot start yet");
        return 1;
    }
}
