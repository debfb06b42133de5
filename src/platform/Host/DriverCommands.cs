/*
 * Maps the first word of a driver line to the code that answers it. DriverSession.Dispatch cuts
 * the line at its first space or tab, looks the word up with Find, checks the arguments with the
 * entry's Takes, and only then calls its run delegate. The delegate gets the session, the split
 * arguments and the uncut rest of the line, and returns the JSON answer.
 */
namespace Hexhounds.Platform;

/// <summary>
/// Every command of the driver, in the order the help lists them. The dispatcher and the game's
/// usage both read this table, so a new command is one entry here (and its method on the session).
/// </summary>
public static class DriverCommands
{
    /// <summary>
    /// The delegates index the split arguments unchecked, so each entry's DriverArguments kind must
    /// guarantee the ones it reads. Names that may hold spaces use the rest instead: "click Start
    /// Button" splits into two arguments, but Click receives "Start Button". The limits in the help
    /// texts (3600, 60, 100000) are repeated by hand from DriverSession, so change both together.
    /// </summary>
    public static IReadOnlyList<DriverCommand> All { get; } =
    [
        new("state", "", "what the game shows: scene, frame, texts, panels, cells, faults",
            DriverArguments.None, (_, _, _) => DriverSession.State()),
        new("wait", "S", "runs S seconds of frames (0 to 3600)",
            DriverArguments.One, (s, a, _) => s.Wait(a[0])),
        new("until-scene", "NAME [S]", "runs frames until scene NAME is active, at most S seconds (60)",
            DriverArguments.OneOrTwo, (s, a, _) => s.UntilScene(a[0], a.Length == 2 ? a[1] : null)),
        new("click", "NAME", "presses on the named object as seen, releases a frame later",
            DriverArguments.Text, (s, _, rest) => s.Click(rest, release: true)),
        new("press", "NAME", "the first half of a click",
            DriverArguments.Text, (s, _, rest) => s.Click(rest, release: false)),
        new("release", "", "the second half of a click, where the pointer is",
            DriverArguments.None, (s, _, _) => s.ReleaseHere()),
        new("down", "X Y", "the pointer goes down at pixel X, Y from the top left; a frame runs",
            DriverArguments.Two, (s, a, _) => s.Pointer("down", a[0], a[1])),
        new("move", "X Y", "the pointer moves to X, Y; a frame runs",
            DriverArguments.Two, (s, a, _) => s.Pointer("move", a[0], a[1])),
        new("up", "X Y", "the pointer goes up at X, Y; a frame runs",
            DriverArguments.Two, (s, a, _) => s.Pointer("up", a[0], a[1])),
        new("tap", "X Y", "down and up at X, Y, a frame each",
            DriverArguments.Two, (s, a, _) => s.Pointer("tap", a[0], a[1])),
        new("key", "NAME", "the key goes down, modifiers first (escape, ctrl+z); a frame runs",
            DriverArguments.One, (s, a, _) => s.Key(a[0])),
        new("focus", "on|off", "the window gains or loses the focus; a frame runs",
            DriverArguments.One, (s, a, _) => s.Focus(a[0])),
        new("locate", "NAME", "where the named object is on screen, and whether it is visible",
            DriverArguments.Text, (s, _, rest) => s.Locate(rest)),
        new("frame-report", "N", "runs N frames (1 to 100000) as fast as it can, and times them",
            DriverArguments.One, (s, a, _) => s.FrameReport(a[0])),
        new("screenshot", "FILE", "window only: writes the window as a PNG",
            DriverArguments.Text, (s, _, rest) => s.Screenshot(rest)),
        new("quit", "", "ends the game",
            DriverArguments.None, (s, _, _) => s.Quit()),
    ];

    /// <summary>The command of that name, or null.</summary>
    public static DriverCommand? Find(string name)
    {
        // The match is exact and case-sensitive, so "Click" does not find "click"; of two entries
        // with one name, the first wins.
        foreach (DriverCommand command in All)
            if (command.name == name) return command;
        // Dispatch turns null into an "unknown command" answer.
        return null;
    }
}
