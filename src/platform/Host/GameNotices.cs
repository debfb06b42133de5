namespace Hexhounds.Platform;

/// <summary>
/// What the game could not keep of the player's data, said where the player and a report see it:
/// one line each on the title (beside the settings file's own notice), the details in the
/// driver's errors and in the log. Each line is said once per run.
/// </summary>
public static class GameNotices
{
    private static readonly List<string> lines = new();

    /// <summary>The title's lines, in the order they were said.</summary>
    public static IReadOnlyList<string> Lines => lines;

    /// <summary>Says a loss: <paramref name="titleLine"/> on the title, <paramref name="detail"/> in the errors and the log.</summary>
    public static void Say(string where, string titleLine, string detail)
    {
        if (lines.Contains(titleLine))
            return;
        lines.Add(titleLine);
        Engine.ReportError(where, detail);
    }

    public static void Clear() => lines.Clear();
}
