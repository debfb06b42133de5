/*
 * Checks a built release folder by handing it to the tools a packager or player would use, such as
 * sha256sum, tar, sh, lintian and dpkg. ReleaseFiles.Run starts them and gives back an exit code
 * and the output, and that output is the message when an assertion fails. Package names are built
 * from the one version in ReleaseFiles, so a wrongly named file fails early. The tests share no
 * changing state and need no order: the two that install the game also take it away again, because
 * removal is under test as well.
 */
using System.Text.Json;
using Hexhounds.TestSupport;

namespace Hexhounds.Published.Tests;

/// <summary>
/// What a packager and a player take from a release: the six files named by the version with
/// their checksums, the archive's install script into a fresh home and out again, and the Debian
/// package that lintian accepts, installs, runs and leaves nothing behind.
/// </summary>
[Collection(PublishedCollection.Name)]
public sealed class ReleaseTests
{
    private static string Version => ReleaseFiles.Version;
    /// <summary>
    /// The ! holds only while a release folder is set; with null, Path.Combine would throw before
    /// any check was made.
    /// </summary>
    private static string Folder => ReleaseFiles.Folder!;
    private static string Deb => Path.Combine(Folder, $"hexhounds_{Version}_amd64.deb");

    [ReleaseFact]
    public void The_release_is_six_files_named_by_the_version_and_their_checksums_check()
    {
        string[] expected =
        [
            $"hexhounds-{Version}-linux-x64.tar.gz", $"hexhounds_{Version}_amd64.deb", $"hexhounds-{Version}-win-x64.zip",
            $"hexhounds-{Version}-osx-arm64.zip", $"hexhounds-{Version}-osx-x64.zip", "SHA256SUMS",
        ];
        // Both sides are sorted because GetFiles promises no order. Comparing whole lists means a
        // surplus file fails as surely as a missing one.
        Assert.Equal(expected.Order(), Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)).Order());
        // Five lines for six files, as the list cannot hold its own checksum. sha256sum looks only
        // at what is listed, so a package left out would otherwise go unnoticed.
        Assert.Equal(5, File.ReadAllLines(Path.Combine(Folder, "SHA256SUMS")).Length);
        // Run inside the release folder because sha256sum looks up relative names from its working
        // folder.
        var (code, output) = ReleaseFiles.Run("sha256sum", ["-c", "SHA256SUMS"], folder: Folder);
        Assert.True(code == 0, output);
        // Counted besides the exit code: without --strict, sha256sum only warns about a malformed
        // line and can still exit with 0.
        Assert.Equal(5, output.Split('\n').Count(line => line.EndsWith(": OK")));
    }

    [ReleaseFact]
    public void The_archive_s_install_script_installs_into_a_fresh_home_the_menu_entry_starts_the_game_and_uninstall_takes_it_away()
    {
        // The archive and the home are kept apart, so the search for leftovers in the home never
        // meets the unpacked files.
        string unpacked = Directory.CreateTempSubdirectory("hexhounds-release").FullName;
        string home = Directory.CreateTempSubdirectory("hexhounds-fresh-home").FullName;
        try
        {
            var (untar, untarOutput) = ReleaseFiles.Run("tar", ["-xzf", Path.Combine(Folder, $"hexhounds-{Version}-linux-x64.tar.gz"), "-C", unpacked]);
            Assert.True(untar == 0, untarOutput);
            string top = Path.Combine(unpacked, $"hexhounds-{Version}-linux-x64");
            Assert.Equal([top], Directory.GetDirectories(unpacked));
            // HOME sends the script to the fresh folder, and the short PATH keeps tools from a
            // developer's own folders from helping it.
            var environment = new Dictionary<string, string?>
            {
                ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["PREFIX"] = null, ["PATH"] = "/usr/bin:/bin",
            };
            var (code, output) = ReleaseFiles.Run("sh", [Path.Combine(top, "install.sh")], environment);
            Assert.True(code == 0, output);

            string share = Path.Combine(home, ".local", "share");
            string desktop = Path.Combine(share, "applications", "org.hexhounds.Hexhounds.desktop");
            foreach (string file in new[]
            {
                ".local/bin/hexhounds", ".local/lib/hexhounds/hexhounds", ".local/lib/hexhounds/libraylib.so",
                ".local/share/metainfo/org.hexhounds.Hexhounds.metainfo.xml", ".local/share/icons/hicolor/256x256/apps/org.hexhounds.Hexhounds.png",
                ".local/share/man/man6/hexhounds.6.gz", ".local/share/bash-completion/completions/hexhounds",
            })
                Assert.True(File.Exists(Path.Combine(home, file)), $"{file} is not installed: {output}");

            // The menu entry's own command, as the desktop runs it: the full path, quoted.
            string[] entry = File.ReadAllLines(desktop);
            // Single fails on a missing Exec line and on a second one alike. The range cuts off
            // the key, so Exec="/x/y" leaves "/x/y" with its quotes.
            string exec = entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
            string program = Path.Combine(home, ".local", "lib", "hexhounds", "hexhounds");
            Assert.Equal($"\"{program}\"", exec);
            // No quotes here: TryExec holds a plain path, while Exec holds a command line.
            Assert.Contains($"TryExec={program}", entry);
            // Started through .local/bin, while the menu entry points into .local/lib, so both
            // ways in are tried. The expected text includes the newline, so any extra output
            // fails.
            var (version, versionOutput) = ReleaseFiles.Run(Path.Combine(home, ".local", "bin", "hexhounds"), ["--version"]);
            Assert.True(version == 0, versionOutput);
            Assert.Equal($"hexhounds {Version}\n", versionOutput);
            if (TestDisplay.WhyNot == null)
            {
                // The quotes come off because ProcessStartInfo wants a file name, not a command
                // line. The using ends with this block, so the game is disposed of before the
                // uninstall below.
                using var game = new PublishedBuild(new System.Diagnostics.ProcessStartInfo(exec.Trim('"')), "--drive", "--ads", "none");
                JsonElement state = game.Send("state");
                Assert.Equal("s0_First", state.GetProperty("scene").GetString());
                Assert.Empty(state.GetProperty("errors").EnumerateArray());
            }

            var (removed, removeOutput) = ReleaseFiles.Run("sh", [Path.Combine(top, "install.sh"), "--uninstall"], environment);
            Assert.True(removed == 0, removeOutput);
            // Files whose path starts with .local/share/hexhounds may stay; any other file is a
            // failure. Empty folders do not show up in this list, which is why the program's own
            // folder is checked separately below.
            string[] left = Directory.GetFiles(home, "*", SearchOption.AllDirectories)
                .Where(f => !f.StartsWith(Path.Combine(share, "hexhounds"), StringComparison.Ordinal)).ToArray();
            Assert.True(left.Length == 0, "left after uninstalling: " + string.Join(", ", left));
            Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "hexhounds")));
        }
        finally
        {
            Directory.Delete(unpacked, recursive: true);
            Directory.Delete(home, recursive: true);
        }
    }

    [ReleaseFact]
    public void Lintian_accepts_the_debian_package_with_no_error_and_no_warning()
    {
        // An assertion and not a skip: a machine without lintian fails here.
        Assert.True(TestDisplay.OnPath("lintian"), "lintian is not installed (.ci/run installs it)");
        var (_, output) = ReleaseFiles.Run("lintian", ["--pedantic", Deb]);
        // Lintian marks severity by the first letter, so the findings that --pedantic adds, marked
        // P, do not count. The exit code is dropped and these lines decide.
        string[] complaints = output.Split('\n').Where(l => l.StartsWith("E: ", StringComparison.Ordinal) || l.StartsWith("W: ", StringComparison.Ordinal)).ToArray();
        Assert.True(complaints.Length == 0, string.Join("\n", complaints));
        var (fields, control) = ReleaseFiles.Run("dpkg-deb", ["--field", Deb, "Version", "Depends", "Section"]);
        Assert.True(fields == 0, control);
        Assert.Contains($"Version: {Version}", control);
        Assert.Contains("libc6 (>= 2.35)", control);
        // Looked for one at a time, so neither their order in Depends nor a version bound after a
        // name matters.
        foreach (string library in new[] { "libgl1", "libx11-6", "libxrandr2", "libxi6", "libxcursor1", "libxinerama1", "libxss1" })
            Assert.Contains(library, control);
        Assert.Contains("Section: games", control);
    }

    /// <summary>Installs the package on this machine: only where the run says so (CI, as root).</summary>
    [ReleaseFact]
    public void The_debian_package_installs_runs_and_removes_leaving_nothing()
    {
        // Both conditions must hold. Otherwise the test returns early and is reported as passed,
        // not as skipped.
        if (Environment.GetEnvironmentVariable("HEXHOUNDS_INSTALL_DEB") != "1" || Environment.UserName != "root")
            return; // a contributor's system is not the test's to change; .ci/run sets the variable
        var (installed, installOutput) = ReleaseFiles.Run("dpkg", ["-i", Deb]);
        Assert.True(installed == 0, installOutput);
        // Declared outside the try because dpkg can list the files only while the package is
        // installed, and the list is needed after the purge.
        string[] files;
        try
        {
            var (version, versionOutput) = ReleaseFiles.Run("/usr/games/hexhounds", ["--version"]);
            Assert.True(version == 0, versionOutput);
            Assert.Equal($"hexhounds {Version}\n", versionOutput);
            string[] entry = File.ReadAllLines("/usr/share/applications/org.hexhounds.Hexhounds.desktop");
            Assert.Contains("Exec=hexhounds", entry);
            Assert.Contains("TryExec=hexhounds", entry);
            Assert.True(File.Exists("/usr/share/man/man6/hexhounds.6.gz"));
            Assert.True(File.Exists("/usr/share/doc/hexhounds/copyright"));
            files = ReleaseFiles.Run("dpkg", ["-L", "hexhounds"]).output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        finally
        {
            // In the finally block, so a failed check above does not leave the package on the
            // machine.
            var (removed, removeOutput) = ReleaseFiles.Run("dpkg", ["--purge", "hexhounds"]);
            Assert.True(removed == 0, removeOutput);
        }
        // dpkg -L also lists shared folders such as /usr/share/doc, which rightly stay. A folder
        // therefore counts only with hexhounds in its path, as /usr/share/doc/hexhounds has, while
        // any listed file counts.
        string[] left = files.Where(f => File.Exists(f) || (Directory.Exists(f) && f.Contains("hexhounds", StringComparison.Ordinal))).ToArray();
        Assert.True(left.Length == 0, "left after removing: " + string.Join(", ", left));
    }
}
