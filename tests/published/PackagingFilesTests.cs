using System.Diagnostics;
using Hexhounds.App.Window;
using Hexhounds.IconMaker;

namespace Hexhounds.Published.Tests;

/// <summary>The files that go into every build: the menu entry and metainfo pass the desktops' own checks, and the icons are the ones the game draws.</summary>
public sealed class PackagingFilesTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        string? folder = AppContext.BaseDirectory;
        while (folder != null && !File.Exists(Path.Combine(folder, "Hexhounds.sln")))
            folder = Path.GetDirectoryName(folder);
        return folder ?? throw new InvalidOperationException("not inside the repository");
    }

    internal static string Packaging(params string[] parts) => Path.Combine([Root, "packaging", .. parts]);

    [Theory]
    [InlineData("desktop-file-validate", "linux/org.hexhounds.Hexhounds.desktop")]
    [InlineData("appstreamcli", "linux/org.hexhounds.Hexhounds.metainfo.xml")]
    public void The_linux_desktop_files_pass_their_validators(string tool, string file)
    {
        Assert.True(Hexhounds.TestSupport.TestDisplay.OnPath(tool), $"{tool} is not installed (.ci/run installs it)");
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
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
        Assert.Contains($"<release version=\"{version}\"", File.ReadAllText(Packaging("linux", "org.hexhounds.Hexhounds.metainfo.xml")));
    }

    [Fact]
    public void The_icon_files_are_what_the_game_draws_now()
    {
        foreach (int size in GameIcon.FileSizesPx)
            Assert.True(PngFile.Encode(GameIcon.Rgba(size), size, size).AsSpan().SequenceEqual(File.ReadAllBytes(Packaging("icons", $"hexhounds-{size}.png"))),
                $"hexhounds-{size}.png is stale: run dotnet run --project packaging/iconmaker -- packaging/icons");
        byte[] icns = File.ReadAllBytes(Packaging("icons", "hexhounds.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        byte[] ico = File.ReadAllBytes(Packaging("icons", "hexhounds.ico"));
        Assert.Equal(new byte[] { 0, 0, 1, 0, 7, 0 }, ico[..6]);
    }
}
