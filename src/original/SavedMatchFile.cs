using System.Globalization;
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// One match file of the data folder's "matches" folder, read and checked by the rules: its
/// record, or the one line that says why it cannot be opened. A file far larger than any match
/// record is refused unread.
/// </summary>
public sealed class SavedMatchFile
{
    /// <summary>A match record is one short line; anything far larger is not one.</summary>
    public const long LargestFile = 1 << 20;

    /// <summary>The newest this many files are listed.</summary>
    public const int Listed = 8;

    private SavedMatchFile(string path, DateTime written, MatchRecord? record, string fault, FileRefusal refusal = FileRefusal.None, RecordFault recordFault = default)
    {
        this.path = path;
        this.written = written;
        this.record = record;
        this.fault = fault;
        this.refusal = refusal;
        this.recordFault = recordFault;
    }

    public string path { get; }
    public DateTime written { get; }

    /// <summary>The match, or null when the file cannot be opened (<see cref="fault"/> says why).</summary>
    public MatchRecord? record { get; }

    /// <summary>Why it cannot be opened, in the reader's own English (names fields and dogs): for the log and the tools.</summary>
    public string fault { get; }

    private FileRefusal refusal { get; }
    private RecordFault recordFault { get; }

    /// <summary>Why it cannot be opened, one sentence in the player's language ("Not opened: …"); empty when it can.</summary>
    public string Reason() => record != null ? "" : MatchFileWords.NotOpened(Path.GetFileName(path), refusal, recordFault);

    public bool finished => record != null && MatchSave.IsDecided(record);

    /// <summary>Reads <paramref name="path"/>; never throws for what a file or the disk may hold.</summary>
    public static SavedMatchFile Read(string path)
    {
        string name = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && !Directory.Exists(path) && info.LinkTarget == null)
                return new SavedMatchFile(path, DateTime.MinValue, null, $"{name}: no such file", FileRefusal.Missing);
            if (info.Exists && info.Length > LargestFile)
                return new SavedMatchFile(path, info.LastWriteTime, null, $"{name} is too large for a match record", FileRefusal.TooLarge);
            // Only a plain file, and no more of it than a match can be: a FIFO or a device is refused unopened.
            if (BoundedFileRead.Read(path, (int)LargestFile, out byte[] bytes, out FileRefusal why) is { } refusal)
                return new SavedMatchFile(path, DateTime.MinValue, null, OneLineOf(refusal.Replace(path, name)), why);
            MatchRecord? record = MatchRecord.Parse(System.Text.Encoding.UTF8.GetString(bytes), out string error, out RecordFault fault);
            return new SavedMatchFile(path, info.LastWriteTime, record, record == null ? $"{name}: {OneLineOf(error)}" : "", recordFault: fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            FileRefusal why = e is UnauthorizedAccessException ? FileRefusal.NoPermission : FileRefusal.Unreadable;
            return new SavedMatchFile(path, DateTime.MinValue, null, $"{name}: {OneLineOf(e.Message)}", why);
        }
    }

    /// <summary>The newest match files of the data folder, newest first; none when the folder is missing or unreadable.</summary>
    public static List<SavedMatchFile> Newest()
    {
        var found = new List<SavedMatchFile>();
        try
        {
            string folder = MatchFile.Folder();
            if (!Directory.Exists(folder))
                return found;
            foreach (FileInfo file in new DirectoryInfo(folder).GetFiles("*.json").OrderByDescending(f => f.LastWriteTimeUtc).Take(Listed))
                found.Add(Read(file.FullName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return found;
    }

    /// <summary>Whether the data folder holds a match file.</summary>
    public static bool Any()
    {
        string folder = MatchFile.Folder();
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*.json").Any();
    }

    /// <summary>"2027-01-03 12:40 · you (black) v level 2 · 7–5 · unfinished"; a file that cannot be opened says so.</summary>
    public string Line()
    {
        string when = written == DateTime.MinValue ? "" : written.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " · ";
        if (record == null)
            return when + Tr.T("{0} · cannot be opened", Path.GetFileName(path));
        string who = record.twoPlayers ? Tr.T("two players")
            : record.humanSide == GameRules.Black ? Tr.T("you (black) v level {0}", record.level) : Tr.T("you (yellow) v level {0}", record.level);
        Nodas board = record.PositionAfter(record.Count).board;
        return when + (finished ? Tr.T("{0} · black {1}, yellow {2} · finished", who, board.taskai_B, board.taskai_R)
            : Tr.T("{0} · black {1}, yellow {2} · unfinished", who, board.taskai_B, board.taskai_R));
    }

    private static string OneLineOf(string text) => OneLine.Of(text, OneLine.MessageLength);
}
