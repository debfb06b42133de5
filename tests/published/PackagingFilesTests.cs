/*
 * Checks the packaging sources in the repository against the program and against each other, so it
 * needs no published build. Root is found once by walking up from the test binaries, and Packaging
 * builds paths under it for this class and for other test classes. The version ties
 * Directory.Build.props to the metainfo, and the metainfo to the changelog. The icons are drawn
 * again and compared, and the option lists come from the program's own arrays.
 */
using System.Diagnostics;
using Hexhounds.App.Window;
using Hexhounds.IconMaker;

namespace Hexhounds.Published.Tests;

/// <summary>The files that go into every build: the menu entry and metainfo pass the desktops' own checks, and the icons are the ones the game draws.</summary>
public sealed class PackagingFilesTests
{
    private static readonly string Root = FindRoot();

    /// <summary>
    /// Climbs until a folder holds Hexhounds.sln. GetDirectoryName returns null above the root of
    /// the drive, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindRoot()
    {
        string? folder = AppContext.BaseDirectory;
        while (folder != null && !File.Exists(Path.Combine(folder, "Hexhounds.sln")))
            folder = Path.GetDirectoryName(folder);
        return folder ?? throw new InvalidOperationException("not inside the repository");
    }

    /// <summary>
    /// Parts may include "..", which ReleaseFiles uses to reach the repository's root.
    /// </summary>
    internal static string Packaging(params string[] parts) => Path.Combine([Root, "packaging", .. parts]);

    [Theory]
    [InlineData("desktop-file-validate", "linux/org.hexhounds.Hexhounds.desktop")]
    [InlineData("appstreamcli", "linux/org.hexhounds.Hexhounds.metainfo.xml")]
    public void The_linux_desktop_files_pass_their_validators(string tool, string file)
    {
        Assert.True(Hexhounds.TestSupport.TestDisplay.OnPath(tool), $"{tool} is not installed (.ci/run installs it)");
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // appstreamcli takes its subcommand before the file, and --no-net keeps the result
        // independent of the network.
        if (tool == "appstreamcli") { start.ArgumentList.Add("validate"); start.ArgumentList.Add("--no-net"); }
        start.ArgumentList.Add(Packaging(file.Split('/')));
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(30000));
        Assert.True(process.ExitCode == 0, output);
    }

    [Fact]
    public void The_metainfo_release_is_the_game_s_version()
    {
        string props = File.ReadAllText(Path.Combine(Root, "Directory.Build.props"));
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>(.*)</Version>").Groups[1].Value;
        // The closing quote is part of the search, so version 1.2 is not satisfied by a release
        // 1.2.3.
        Assert.Contains($"<release version=\"{version}\"", File.ReadAllText(Packaging("linux", "org.hexhounds.Hexhounds.metainfo.xml")));
    }

    [Fact]
    public void The_icon_files_are_what_the_game_draws_now()
    {
        // The comparison is byte for byte, so a change in the drawing or in the PNG encoder makes
        // the stored files stale.
        foreach (int size in GameIcon.FileSizesPx)
            Assert.True(PngFile.Encode(GameIcon.Rgba(size), size, size).AsSpan().SequenceEqual(File.ReadAllBytes(Packaging("icons", $"hexhounds-{size}.png"))),
                $"hexhounds-{size}.png is stale: run dotnet run --project packaging/iconmaker -- packaging/icons");
        byte[] icns = File.ReadAllBytes(Packaging("icons", "hexhounds.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // An icns file stores its own total length, big-endian, after the tag, so a truncated file
        // fails.
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        byte[] ico = File.ReadAllBytes(Packaging("icons", "hexhounds.ico"));
        // The header's little-endian fields are 0, type 1 for an icon, and 7 pictures. Adding a
        // size to the .ico means changing the 7.
        Assert.Equal(new byte[] { 0, 0, 1, 0, 7, 0 }, ico[..6]);
    }

    [Fact]
    public void The_changelog_s_newest_entry_is_the_metainfo_s_newest_release()
    {
        string metainfo = File.ReadAllText(Packaging("linux", "org.hexhounds.Hexhounds.metainfo.xml"));
        // Match takes the first release element, so the metainfo must list the newest release
        // first.
        var release = System.Text.RegularExpressions.Regex.Match(metainfo, "<release version=\"([^\"]+)\" date=\"([^\"]+)\"");
        // The space after ## keeps deeper headings, such as ###, from being taken for an entry.
        string newest = File.ReadAllLines(Path.Combine(Root, "CHANGELOG.md")).First(l => l.StartsWith("## ", StringComparison.Ordinal));
        Assert.Equal($"## {release.Groups[1].Value} - {release.Groups[2].Value}", newest);
    }

    /// <summary>
    /// Options added to these arrays are checked without an edit here; --help and --version are
    /// written out by hand.
    /// </summary>
    public static TheoryData<string, string[]> CommandsOptions => new()
    {
        { "the game", [.. Hexhounds.App.Host.LaunchOptions.Valued, .. Hexhounds.App.Host.LaunchOptions.Flags, "--help", "--version"] },
        { "search", [.. Hexhounds.App.Commands.SearchCommand.Valued, .. Hexhounds.App.Commands.SearchCommand.Flags] },
        { "match", [.. Hexhounds.App.Commands.MatchCommand.Valued, .. Hexhounds.App.Commands.MatchCommand.Flags] },
    };

    [Theory]
    [MemberData(nameof(CommandsOptions))]
    public void The_manual_page_and_the_bash_completion_name_every_option_the_program_takes(string command, string[] options)
    {
        string manual = File.ReadAllText(Packaging("linux", "hexhounds.6"));
        string completion = File.ReadAllText(Packaging("linux", "hexhounds.bash-completion"));
        foreach (string option in options)
        {
            // roff writes each hyphen of an option as \-
            Assert.True(System.Text.RegularExpressions.Regex.IsMatch(manual, $@"\B{option.Replace("-", @"\\-")}\b"), $"{command}: the manual page lacks {option}");
            // A space or quote is required on both sides, so an option is not satisfied by a
            // longer one that starts with it.
            Assert.True(System.Text.RegularExpressions.Regex.IsMatch(completion, $@"[ ""]{option}[ ""]"), $"{command}: the completion lacks {option}");
        }
        // Commands must stand in bold at the start of a manual line, through the roff macro .B or
        // .BI.
        foreach (string word in new[] { "search", "match", "review" })
            Assert.Matches($@"\n\.BI? {word}\b", manual);
    }

    [Fact]
    public void The_manual_page_reads_without_a_warning()
    {
        Assert.True(Hexhounds.TestSupport.TestDisplay.OnPath("groff"), "groff is not installed");
        // -z suppresses the formatted page and -ww turns on all warnings, so whatever is left in
        // the output is a complaint.
        var (code, output) = ReleaseFiles.Run("groff", ["-man", "-ww", "-z", Packaging("linux", "hexhounds.6")]);
        Assert.True(code == 0 && output.Trim() == "", output);
    }
}
