namespace Hexhounds.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("hexhounds: nothing to run yet");
        return 0;
    }
}
