using System.Diagnostics;

namespace Hexhounds.App.Tests;

/// <summary>
/// Puts something at a path that a reader must refuse rather than read: the kinds a player's
/// machine (or a hostile one) can leave where a file is expected. A growing file keeps growing
/// until disposed.
/// </summary>
public sealed class HostilePath : IDisposable
{
    public const string Fifo = "a FIFO", Zero = "a link to /dev/zero", Urandom = "a link to /dev/urandom",
        Stdin = "a link to /dev/stdin", Folder = "a folder", LinkLoop = "a link loop", Growing = "a growing file",
        OverLimit = "a file over the limit";

    public static readonly string[] Kinds = [Fifo, Zero, Urandom, Stdin, Folder, LinkLoop, Growing, OverLimit];

    private readonly CancellationTokenSource stop = new();
    private readonly Task? growing;

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>; a file over the limit is <paramref name="limit"/> + 1 bytes.</summary>
    public HostilePath(string kind, string path, long limit)
    {
        switch (kind)
        {
            case Fifo:
                using (Process mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case Zero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Urandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case Stdin:
                File.CreateSymbolicLink(path, "/dev/stdin");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case LinkLoop:
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case Growing:
                var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                file.Write(new byte[limit / 2]);
                file.Flush();
                growing = Task.Run(() =>
                {
                    var chunk = new byte[64 * 1024];
                    Array.Fill(chunk, (byte)'{');
                    using (file)
                        while (!stop.IsCancellationRequested && file.Length < 64L * limit)
                        {
                            file.Write(chunk);
                            file.Flush();
                            Thread.Sleep(1);
                        }
                });
                break;
            case OverLimit:
                using (FileStream large = File.Create(path))
                    large.SetLength(limit + 1);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        growing?.Wait(TimeSpan.FromSeconds(5));
    }
}
