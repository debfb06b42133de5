/*
 * Supplies the release checks with their folder, version and process runner. ReleaseFactAttribute
 * reads WhyNot to decide whether to skip, and PackagingFilesTests also uses Run.
 */
using System.Diagnostics;

namespace Hexhounds.Published.Tests;

/// <summary>The folder release.sh made (HEXHOUNDS_RELEASE), the version it is named by, and the tools its checks run.</summary>
public static class ReleaseFiles
{
    public const string FolderVariable = "HEXHOUNDS_RELEASE";

    /// <summary>
    /// An empty variable counts as unset, and a relative path is made absolute against the current
    /// directory.
    /// </summary>
    public static string? Folder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;

    /// <summary>
    /// Reads the file again at each access, and gives an empty string when there is no Version
    /// element.
    /// </summary>
    public static string Version
    {
        get
        {
            string props = File.ReadAllText(PackagingFilesTests.Packaging("..", "Directory.Build.props"));
            return System.Text.RegularExpressions.Regex.Match(props, "<Version>(.*)</Version>").Groups[1].Value;
        }
    }

    public static string? WhyNot => Folder == null ? $"no release folder named ({FolderVariable}=FOLDER; .ci/run sets it)" : null;

    /// <summary>Runs a program to its end; its exit code and everything it printed.</summary>
    public static (int code, string output) Run(string program, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, string? folder = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (folder != null) start.WorkingDirectory = folder;
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        // These values are laid over the inherited environment, which otherwise stays as it is.
        if (environment != null)
            foreach (var pair in environment)
                start.Environment[pair.Key] = pair.Value;
        using Process process = Process.Start(start)!;
        // Both pipes are drained while the program runs, so neither can fill up and block it.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end");
        }
        // All of stdout comes first, then stderr, so the order in which lines were printed across
        // the two is lost.
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
