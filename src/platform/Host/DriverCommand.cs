namespace Hexhounds.Platform;

/// <summary>One command of the driver: its name, its arguments as the help writes them, one line of help, and what runs it.</summary>
public sealed class DriverCommand
{
    internal DriverCommand(string name, string argumentsText, string help, DriverArguments arguments, Func<DriverSession, string[], string, string> run)
    {
        this.name = name;
        this.argumentsText = argumentsText;
        this.help = help;
        this.arguments = arguments;
        this.run = run;
    }

    public string name { get; }

    /// <summary>The arguments as written in the help ("NAME [S]"), empty for none.</summary>
    public string argumentsText { get; }

    public string help { get; }

    public DriverArguments arguments { get; }

    /// <summary>Runs the command with its words and the rest of its line.</summary>
    internal Func<DriverSession, string[], string, string> run { get; }

    public bool Takes(string[] words, string rest) => arguments switch
    {
        DriverArguments.None => words.Length == 0,
        DriverArguments.One => words.Length == 1,
        DriverArguments.OneOrTwo => words.Length is 1 or 2,
        DriverArguments.Two => words.Length == 2,
        _ => rest.Length > 0,
    };

    /// <summary>The name and its arguments, as the help and the usage show them.</summary>
    public string Synopsis => argumentsText.Length == 0 ? name : $"{name} {argumentsText}";
}
