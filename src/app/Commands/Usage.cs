/*
 * Supplies the help texts that the commands print and the version string that the help and the
 * log's first line show. Parts of the texts are filled in from the constants and tables the
 * program itself works with, so those follow a change by themselves. The remaining option names,
 * ranges and defaults are typed by hand and must be kept in step with LaunchOptions, SearchCommand
 * and MatchCommand. The texts are properties, so inserted values are read at each call.
 */
using System.Reflection;
using Hexhounds.Platform;

namespace Hexhounds.App.Commands;

/// <summary>What <c>--help</c> prints for the game and each of its commands, and what <c>--version</c> prints.</summary>
public static class Usage
{
    /// <summary>The solution's version, without the build's source revision.</summary>
    public static string Version
    {
        get
        {
            // Taken from this type's own assembly, not the process's entry assembly, so another
            // program that loads this code, such as a test runner, does not put its own version
            // here.
            Assembly assembly = typeof(Usage).Assembly;
            string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            // The informational version comes first, then the assembly's numeric version, and
            // "unknown" when neither is there, so callers never get null.
            string version = informational ?? assembly.GetName().Version?.ToString() ?? "unknown";
            // The source revision follows a plus sign: "1.2.0+abc123" becomes "1.2.0". Without a
            // plus, IndexOf gives -1 and the text is returned whole.
            int plus = version.IndexOf('+');
            return plus < 0 ? version : version[..plus];
        }
    }

    /// <summary>
    /// The words for --ads, --review and --platform come from the same LaunchWords arrays that
    /// LaunchOptions checks against, so a word added there is listed here too. The folders shown
    /// are this machine's defaults; a --data-dir on the same command line does not alter them. The
    /// raw string strips its margin only from its own lines, so an inserted text of several lines
    /// must bring its own indentation, as the spaces after each \n do. Driver synopses are padded
    /// to 22 characters, and a longer one pushes its help to the right.
    /// </summary>
    public static string Game => $"""
        {Tr.T("hexhounds {0}: six dogs on a board of 36 hexagonal cells, against the computer or the clock.", Version)}

        usage: hexhounds [options]                       {Tr.T("play in a window")}
               hexhounds FILE [options]                  {Tr.T("open a saved match (go on with it, or its review)")}
               hexhounds --drive [--headless] [options]  {Tr.T("answer driver commands read on stdin")}
               hexhounds search ...                      {Tr.T("one search of the computer (search --help)")}
               hexhounds match ...                       {Tr.T("the computer against itself (match --help)")}
               hexhounds review FILE                     {Tr.T("a saved match move by move (review --help)")}
               hexhounds --help | -h | help              {Tr.T("this text")}
               hexhounds --version                       {Tr.T("the version")}

        {Tr.T("options (each also as --name=value):")}
          --drive             {Tr.T("read one driver command per line on stdin (below) and answer each\n                      with one line of JSON on stdout")}
          --headless          {Tr.T("no window: a simulated clock, nothing drawn; needs --drive")}
          --seed N            {Tr.T("seeds every random draw (default: 0 under --drive, fresh otherwise)")}
          --size WxH          {Tr.T("the screen in pixels, 1 to 16384 each\n                      (default: a 540x960 window; 1080x1920 headless)")}
          --data-dir DIR      {Tr.T("the folder of the settings file and the log (default below)")}
          --ads MODE          {Tr.T("the house advertisement: {0} (default ready)", string.Join(", ", LaunchWords.Ads))}
          --review MODE       {Tr.T("the review dialog: {0} (default ok)", string.Join(", ", LaunchWords.Review))}
          --platform P        {Tr.T("the platform the game believes it runs on: {0} (default desktop)", string.Join(", ", LaunchWords.Platforms))}
          --scene NAME        {Tr.T("the scene to open with (default s0_First)")}
          --lang CODE         {Tr.T("the language shown: {0}\n                      (default: the one chosen on the title, else the system's)", string.Join(", ", Languages.All.Select(l => l.code)))}

        {Tr.T("Settings and scores are kept in {0} in {1}\n($XDG_DATA_HOME/hexhounds or ~/.local/share/hexhounds on Linux, %APPDATA%\\hexhounds on\nWindows, ~/Library/Application Support/hexhounds on macOS); the log, {2},\nin {3} (on Linux $XDG_STATE_HOME/hexhounds or ~/.local/state/hexhounds).\nA bad option prints one line on stderr and exits with code 2; no display exits with code 1.",
            PrefsStore.FileName, PrefsFolder.ForThisMachine(), Host.RotatingLog.FileName, Host.LogFolder.ForThisMachine())}

        {Tr.T("driver commands:")}
        {DriverCommandLines}
        """;

    /// <summary>One line for each of the driver's commands, from the dispatcher's own table.</summary>
    private static string DriverCommandLines => string.Join("\n", DriverCommands.All.Select(c => $"  {c.Synopsis,-22}{c.help}"));

    /// <summary>
    /// Only the depth limit is filled in, from SearchCommand.MaxDepth; the other numbers repeat the
    /// arguments of SearchCommand.Run. The blank last line ends the text with a newline, which is
    /// needed because Run prints it with Write, not WriteLine.
    /// </summary>
    public static string Search => $"""
        usage: hexhounds search --dogs "H,T,K;..." --side b|r --depth N [options]

        One search of the computer from a position; prints one line of JSON
        (value, candidates [dog, head cell, direction], nodes, ms).

          --dogs "H,T,K;..."  head cell, tail cell and facing (0..5) of dogs 0 to 5 (required)
          --side b|r          the side to move, which the computer plays (required)
          --depth N           search depth in plies, 1 to {SearchCommand.MaxDepth} (required)
          --black P           black's points (default 0)
          --yellow P          yellow's points (default 0)
          --last-dog N        the dog moved last, -1 for none (default -1)
          --win W             the target; both sides must be below it (default 10)
          --plain             the plain alpha-beta search instead of the game's

        Each option also as --name=value. Bad input: one line on stderr, exit code 2.

        """;

    /// <summary>
    /// The limits and defaults repeat those in MatchCommand.Run and must change with them. In the
    /// tally, a game that ends on equal points is a draw, and one that reaches
    /// HeadlessMatch.MoveLimit, 1000 moves, without a result is unfinished.
    /// </summary>
    public static string Match => """
        usage: hexhounds match --black L --yellow L [options]

        The computer plays itself at levels 1 to 4, headless; prints one line of JSON with the
        tally (games, black_wins, yellow_wins, draws, unfinished, average_moves, move times).

          --black L           black's level, 1 to 4 (required)
          --yellow L          yellow's level, 1 to 4 (required)
          --games N           how many games, 1 to 1000000 (default 1; with 1 the moves are listed)
          --win W             the target, 10 or 20 (default 10)
          --seed S            the seed of the games' random draws (default 1)
          --moves             list the moves of every game, one after another, as
                              [side, dog, cell, direction, points]

        Each option also as --name=value. Bad input: one line on stderr, exit code 2.

        """;
}
