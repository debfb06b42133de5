using System.Text.Json;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.App.Commands;

/// <summary>
/// The <c>review</c> command: reads a saved match and prints each of its turns as one line of
/// JSON, the person's steps beside the strongest steps of a depth-8 search and what they cost.
/// </summary>
public static class ReviewCommand
{
    /// <summary>A match record is one short line; anything far larger is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    public const string Help = """
        usage: hexhounds review FILE

        Reads a match record (the file the review screen's "Save match" writes) and prints one
        line of JSON per turn of the match, both sides': turn, dogs (the position before the turn
        in the search command's --dogs form), side, human, black, yellow, lastDog, win, played
        [dog, cell] (null for a pass), points; on the person's steps also best [[dog, cell], ...]
        (the strongest steps of a depth-8 search), bestValue, playedValue (from the mover's side)
        and loss (bestValue - playedValue, 0 for one of the strongest steps); null elsewhere.

        A file that cannot be read or is not a match record: one line on stderr, exit code 2.

        """;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var options = new CommandOptions(args, [], []);
        if (options.BadOption)
            return UsageError.Report(stderr, "review", options.Error!, "review");
        if (options.AsksForHelp)
        {
            stdout.Write(Help);
            return 0;
        }
        if (options.Operands.Count != 1)
            return UsageError.Report(stderr, "review", options.Operands.Count == 0
                ? "a match record file is needed: hexhounds review FILE" : "one file only: hexhounds review FILE", "review");
        string path = options.Operands[0];
        if (Read(path, out string? text) is { } fault)
            return Fail(stderr, fault);
        MatchRecord? record = MatchRecord.Parse(text!, out string error);
        if (record == null)
            return Fail(stderr, $"{path}: {error}");

        var analysis = new MatchAnalysis(record);
        analysis.AnalyseAll();
        foreach (MoveReviewLine line in MoveReviewLine.All(analysis))
            stdout.WriteLine(JsonSerializer.Serialize(line, ReviewLineJson.Default.MoveReviewLine));
        return 0;
    }

    /// <summary>The file's text, or why it cannot be had: a FIFO, a device, a folder or a link loop is refused unopened.</summary>
    private static string? Read(string path, out string? text)
    {
        text = null;
        if (BoundedFileRead.Read(path, MaxFileBytes, out byte[] bytes) is { } fault)
            return fault;
        text = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        return null;
    }

    private static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine("review: " + OneLine.Of(message, OneLine.MessageLength));
        return 2;
    }
}
