/*
 * Checks the published Windows and macOS builds by reading their folders, text and raw bytes,
 * without starting them. Both theories find a build through Of, which looks beside the folder that
 * PublishedBuild.Folder names. OtherBuildsTheoryAttribute asks Missing first, so a run without
 * those folders skips before Of needs a non-null Folder. The expected icons come from the
 * repository's packaging folder through PackagingFilesTests.
 */
using System.Buffers.Binary;

namespace Hexhounds.Published.Tests;

/// <summary>
/// The builds for the systems CI cannot start: what a Windows or macOS player gets is checked in
/// its files. A windowed program with the game's icon inside; a bundle with its Info.plist, icon
/// and the program for its processor.
/// </summary>
public sealed class OtherBuildsTests
{
    /// <summary>
    /// A system tested below must also be listed here, or its missing folder would fail the test
    /// instead of skipping it.
    /// </summary>
    private static readonly string[] Systems = ["win-x64", "osx-arm64", "osx-x64"];

    /// <summary>
    /// With the build in /out/linux-x64, "win-x64" gives /out/win-x64.
    /// </summary>
    private static string Of(string rid) => Path.Combine(Path.GetDirectoryName(PublishedBuild.Folder!)!, rid);

    /// <summary>
    /// Returns null when all the folders exist; a single absent one skips both theories.
    /// </summary>
    internal static string? Missing()
    {
        if (PublishedBuild.Folder == null)
            return $"no published build named ({PublishedBuild.FolderVariable}=FOLDER; .ci/run sets it)";
        string[] absent = Systems.Where(rid => !Directory.Exists(Of(rid))).ToArray();
        return absent.Length == 0 ? null : $"no {string.Join(", ", absent)} beside {PublishedBuild.Folder} (packaging/publish-all.sh makes them)";
    }

    /// <summary>
    /// The symbol search covers all subfolders. The licenses have their own path because the macOS
    /// bundle keeps them in its Resources.
    /// </summary>
    private static void ShipsLicensesAndNoSymbols(string folder, string licenses)
    {
        Assert.DoesNotContain(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), f => f.EndsWith(".pdb") || f.EndsWith(".dbg"));
        Assert.True(File.Exists(Path.Combine(licenses, "LICENSE.txt")));
        Assert.Contains("zlib", File.ReadAllText(Path.Combine(licenses, "THIRD-PARTY-NOTICES.txt")));
    }

    [OtherBuildsTheory]
    [InlineData("win-x64")]
    public void The_windows_build_is_one_windowed_program_with_the_game_s_icon_inside(string rid)
    {
        string folder = Of(rid);
        // Only .txt files may lie beside the program, so a loose library fails here.
        Assert.Equal(["hexhounds.exe"], Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Where(f => !f.EndsWith(".txt")).ToArray());
        ShipsLicensesAndNoSymbols(folder, folder);

        byte[] exe = File.ReadAllBytes(Path.Combine(folder, "hexhounds.exe"));
        // The four bytes at 0x3c give the offset of the PE signature. The machine type follows the
        // signature, and 0x8664 is x64.
        int pe = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3c));
        Assert.Equal("PE\0\0"u8.ToArray(), exe[pe..(pe + 4)]);
        Assert.Equal(0x8664, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 4)));
        // The optional header's subsystem: 2 is a windowed program, 3 would open a console beside it.
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(pe + 24 + 68)));

        // Every picture of the .ico is in the program's resources.
        byte[] ico = File.ReadAllBytes(PackagingFilesTests.Packaging("icons", "hexhounds.ico"));
        int pictures = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        for (int i = 0; i < pictures; i++)
        {
            // An .ico has a 6-byte header, then 16-byte entries with the length at 8 and the
            // offset at 12. For picture 1 the entry starts at 22, so these reads are at 30 and 34.
            int length = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 * i + 8));
            int offset = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 * i + 12));
            Assert.True(exe.AsSpan().IndexOf(ico.AsSpan(offset, length)) >= 0, $"the icon's picture {i} is not in the program");
        }
    }

    [OtherBuildsTheory]
    [InlineData("osx-arm64", 0x0100000C)]
    [InlineData("osx-x64", 0x01000007)]
    public void The_macos_build_is_an_app_bundle_with_its_icon_and_the_program_for_its_processor(string rid, uint cpuType)
    {
        string folder = Of(rid);
        string contents = Path.Combine(folder, "Hexhounds.app", "Contents");
        // Folders count here too, so nothing may lie beside the bundle.
        Assert.Equal(["Hexhounds.app"], Directory.GetFileSystemEntries(folder).Select(f => Path.GetFileName(f)).ToArray());
        ShipsLicensesAndNoSymbols(folder, Path.Combine(contents, "Resources"));

        string plist = File.ReadAllText(Path.Combine(contents, "Info.plist"));
        // The match includes the line break and the two-space indent, so reformatting the plist
        // fails it.
        Assert.Contains("<key>CFBundleExecutable</key>\n  <string>hexhounds</string>", plist);
        Assert.Contains("<key>CFBundleIconFile</key>\n  <string>hexhounds.icns</string>", plist);
        Assert.Contains("<key>CFBundlePackageType</key>\n  <string>APPL</string>", plist);
        Assert.DoesNotContain("@VERSION@", plist);
        Assert.Equal(File.ReadAllBytes(PackagingFilesTests.Packaging("icons", "hexhounds.icns")), File.ReadAllBytes(Path.Combine(contents, "Resources", "hexhounds.icns")));

        // One program, a 64-bit Mach-O file for the bundle's processor, executable.
        Assert.Equal(["hexhounds"], Directory.GetFiles(Path.Combine(contents, "MacOS")).Select(f => Path.GetFileName(f)).ToArray());
        string program = Path.Combine(contents, "MacOS", "hexhounds");
        byte[] head = new byte[8];
        using (FileStream file = File.OpenRead(program))
            file.ReadExactly(head);
        // The magic and the processor type are the first two 32-bit fields; a universal binary
        // starts with another magic and fails.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(head));
        Assert.Equal(cpuType, BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4)));
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute));
    }
}
