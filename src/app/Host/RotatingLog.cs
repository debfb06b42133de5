using System.Globalization;
using System.Text;

namespace Hexhounds.App.Host;

/// <summary>
/// hexhounds.log, a file a player can send: one line per message with its time, opened only when
/// there is something to say, and kept small. When a line would take it past its limit it becomes
/// hexhounds.log.1 (the one before that .2, and the oldest goes). A log that cannot be written is
/// given up quietly: the game never stops for it.
/// </summary>
public sealed class RotatingLog : TextWriter
{
    public const string FileName = "hexhounds.log";
    public const long DefaultLimitBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly string folder;
    private readonly long limitBytes;
    private readonly Func<DateTime> clock;
    private readonly StringBuilder pending = new();
    private readonly object gate = new();
    private FileStream? file;
    private bool failed, started;

    public RotatingLog(string folder, long limitBytes = DefaultLimitBytes, Func<DateTime>? clock = null)
    {
        this.folder = folder;
        this.limitBytes = limitBytes;
        this.clock = clock ?? (() => DateTime.UtcNow);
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            failed = true;
            file?.Dispose();
            file = null;
        }
    }

    private void Append(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(clock().ToString("yyyy-MM-dd'T'HH:mm:ss'Z' ", CultureInfo.InvariantCulture) + line + "\n");
        file ??= OpenForAppend();
        if (file.Length > 0 && file.Length + bytes.Length > limitBytes)
        {
            file.Dispose();
            Rotate();
            file = OpenForAppend();
        }
        file.Write(bytes);
        file.Flush();
    }

    private FileStream OpenForAppend()
    {
        Directory.CreateDirectory(folder);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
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
                file?.Dispose();
                file = null;
            }
        base.Dispose(disposing);
    }
}
