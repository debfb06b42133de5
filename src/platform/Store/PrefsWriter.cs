namespace Hexhounds.Platform;

/// <summary>
/// Writes the store's file on a thread of its own, so the flush to the disk (milliseconds on a
/// real disk) never holds up a frame. The game's thread hands over the whole list of entries at
/// every change; the writer always writes the latest one it has been given, so the file only
/// ever moves forward. What went wrong is kept for the game's thread to report.
/// </summary>
internal sealed class PrefsWriter
{
    private readonly object gate = new();
    private readonly Action<byte[]> write;
    private readonly Thread thread;
    private KeyValuePair<string, PrefValue>[]? pending;
    private bool writing;
    private string? failure;
    private bool failureTaken;

    public PrefsWriter(Action<byte[]> write)
    {
        this.write = write;
        thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
        thread.Start();
    }

    /// <summary>How many writes reached the disk (for tests and measurements).</summary>
    public int writesDone { get; private set; }

    /// <summary>True while a write waits or runs.</summary>
    public bool isBusy
    {
        get
        {
            lock (gate)
                return pending != null || writing;
        }
    }

    /// <summary>The failure of the latest write, or null when it succeeded.</summary>
    public string? lastFailure
    {
        get
        {
            lock (gate)
                return failure;
        }
    }

    public void Enqueue(KeyValuePair<string, PrefValue>[] entries)
    {
        lock (gate)
        {
            pending = entries;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// A failure not reported yet, once per run of failures: the player needs to hear of a stuck
    /// folder once, not at every change.
    /// </summary>
    public string? TakeNewFailure()
    {
        lock (gate)
        {
            if (failure == null || failureTaken)
                return null;
            failureTaken = true;
            return failure;
        }
    }

    /// <summary>Waits until every entry handed over is written or has failed; false when that took longer than <paramref name="patience"/>.</summary>
    public bool Flush(TimeSpan patience)
    {
        DateTime end = DateTime.UtcNow + patience;
        lock (gate)
        {
            while (pending != null || writing)
            {
                TimeSpan left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                    return pending == null && !writing;
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            KeyValuePair<string, PrefValue>[] entries;
            lock (gate)
            {
                while (pending == null)
                    Monitor.Wait(gate);
                entries = pending;
                pending = null;
                writing = true;
            }
            string? problem = null;
            try
            {
                write(PrefsFileFormat.Write(entries));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
            {
                problem = e.Message;
            }
            lock (gate)
            {
                writing = false;
                if (problem == null)
                {
                    writesDone++;
                    failure = null;
                    failureTaken = false;
                }
                else
                    failure = problem;
                Monitor.PulseAll(gate);
            }
        }
    }
}
