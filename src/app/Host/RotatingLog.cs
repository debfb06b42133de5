using System.Globalization;
using System.Text;

namespace Hexhounds.App.Host;

/// <summary>
/// hexhounds.log, a file a player can send: one line per message with its time, opened only when
/// there is something to say, and kept small. When a line would take it past its limit it becomes
/// hexhounds.log.1 (the one before that .2, and the oldest goes). The log is best effort: one that
/// cannot be written (a full disk, a read-only file, a folder, a FIFO or a device at its path) is
/// given up for the run with one line said, and the game never stops, waits or fails for it.
/// </summary>
public sealed class RotatingLog : TextWriter
{
    public const string FileName = "hexhounds.log";
    public const long DefaultLimitBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly string folder;
    private readonly long limitBytes;
    private readonly Func<DateTime> clock;
    private readonly Action<string>? gaveUp;
    private readonly Func<string, Stream> open;
    private readonly StringBuilder pending = new();
    private readonly object gate = new();
    private Stream? file;
    private bool failed, started;

    /// <param name="gaveUp">told once, in one line, when the log is given up</param>
    /// <param name="open">opens the file for appending (a test's stands in for a disk that fills up)</param>
    public RotatingLog(string folder, long limitBytes = DefaultLimitBytes, Func<DateTime>? clock = null,
        Action<string>? gaveUp = null, Func<string, Stream>? open = null)
    {
        this.folder = folder;
        this.limitBytes = limitBytes;
        this.clock = clock ?? (() => DateTime.UtcNow);
        this.gaveUp = gaveUp;
        // Unbuffered, so a write the disk refuses fails once and leaves nothing for closing to try again.
        this.open = open ?? (static path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0));
    }

    public override Encoding Encoding => Encoding.UTF8;

    public string FilePath => Path.Combine(folder, FileName);

    public override void Write(char value)
    {
        lock (gate)
        {
            if (value == '\n') Flush(pending.ToString());
            else if (value != '\r') pending.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (value == null) return;
        lock (gate)
            foreach (char c in value)
            {
                if (c == '\n') Flush(pending.ToString());
                else if (c != '\r') pending.Append(c);
            }
    }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            pending.Append(value);
            Flush(pending.ToString());
        }
    }

    private void Flush(string line)
    {
        pending.Clear();
        if (failed) return;
        try
        {
            if (!started)
            {
                started = true;
                Append($"hexhounds {Commands.Usage.Version} started on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}");
            }
            Append(line);
        }
        catch (Exception e)
        {
            GiveUp(e.Message);
        }
    }

    private void GiveUp(string why)
    {
        failed = true;
        CloseQuietly();
        try
        {
            gaveUp?.Invoke($"hexhounds: the log {FilePath} cannot be written ({Platform.OneLine.Of(why)}); it is given up until the game starts again");
        }
        catch (Exception)
        {
            // Nowhere left to say it.
        }
    }

    private void CloseQuietly()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // What could not be written is given up with the log.
        }
        file = null;
    }

    private void Append(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(clock().ToString("yyyy-MM-dd'T'HH:mm:ss'Z' ", CultureInfo.InvariantCulture) + line + "\n");
        file ??= OpenForAppend();
        if (file.Length > 0 && file.Length + bytes.Length > limitBytes)
        {
            CloseQuietly();
            Rotate();
            file = OpenForAppend();
        }
        file.Write(bytes);
        file.Flush();
    }

    private Stream OpenForAppend()
    {
        Directory.CreateDirectory(folder);
        // Opening a FIFO for writing waits for a reader, and a device is no file to keep.
        Platform.PrefsFileKind kind = Platform.PrefsDisk.Real.KindOf(FilePath);
        if (kind is not (Platform.PrefsFileKind.Missing or Platform.PrefsFileKind.Regular))
            throw new IOException(FilePath + " " + Platform.BoundedFileRead.Refusal(FilePath, kind));
        return open(FilePath);
    }

    private void Rotate()
    {
        string Numbered(int n) => n == 0 ? FilePath : $"{FilePath}.{n}";
        File.Delete(Numbered(KeptFiles - 1));
        for (int n = KeptFiles - 2; n >= 0; n--)
            if (File.Exists(Numbered(n)))
                File.Move(Numbered(n), Numbered(n + 1));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            lock (gate)
            {
                if (pending.Length > 0) Flush(pending.ToString());
                CloseQuietly();
            }
        base.Dispose(disposing);
    }
}
