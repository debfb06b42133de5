using Hexhounds.Platform;

namespace Hexhounds.App.Commands;

/// <summary>A fault in how a command was written: one line on stderr that says where the usage is, and exit code 2.</summary>
public static class UsageError
{
    public const int ExitCode = 2;

    /// <summary>Writes "<paramref name="who"/>: MESSAGE. Try 'hexhounds [COMMAND ]--help'." and returns the exit code.</summary>
    public static int Report(TextWriter stderr, string who, string message, string? command = null)
    {
        string help = command == null ? "hexhounds --help" : $"hexhounds {command} --help";
        stderr.WriteLine($"{who}: {OneLine.Of(message, OneLine.MessageLength)}. Try '{help}'.");
        return ExitCode;
    }
}
