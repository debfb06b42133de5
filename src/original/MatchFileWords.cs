/*
 * Turns a failed open or save of a match file into text, handing Tr.T an English template and the
 * values for its numbered places. It keeps no state and touches no file: the caller finds out what
 * failed, as MatchFile.Save does before it returns null with one of these sentences as its fault.
 */
using Hexhounds.Platform;
using Hexhounds.Rules;

namespace Hexhounds.Original;

/// <summary>
/// Why a match file was not opened or not saved, each a whole sentence in the player's language:
/// the file's own name in it, never the reader's field names or the dogs' numbers.
/// </summary>
public static class MatchFileWords
{
    /// <summary>
    /// The refusal is matched first; the fault's kind is read only when no refusal arm fits. Name
    /// "a.json" and move 7 fill "move {1} in {0}" as "move 7 in a.json".
    /// </summary>
    public static string NotOpened(string name, FileRefusal refusal, RecordFault fault) => refusal switch
    {
        FileRefusal.Missing => Tr.T("Not opened: {0} does not exist.", name),
        FileRefusal.Folder => Tr.T("Not opened: {0} is a folder, not a file.", name),
        FileRefusal.BrokenLink => Tr.T("Not opened: {0} is a link that leads nowhere.", name),
        FileRefusal.NotRegular => Tr.T("Not opened: {0} is not a regular file.", name),
        FileRefusal.TooLarge => Tr.T("Not opened: {0} is too large to be a match.", name),
        FileRefusal.NoPermission => Tr.T("Not opened: you may not read {0}.", name),
        FileRefusal.Unreadable => Tr.T("Not opened: {0} could not be read.", name),
        _ => fault.kind switch
        {
            RecordFaultKind.OtherVersion => Tr.T("Not opened: {0} was saved by another version of the game.", name),
            RecordFaultKind.BadSetup => Tr.T("Not opened: the setup in {0} is damaged.", name),
            RecordFaultKind.DamagedMove => Tr.T("Not opened: move {1} in {0} is damaged.", name, fault.move),
            RecordFaultKind.MoveAfterEnd => Tr.T("Not opened: move {1} in {0} comes after the match was over.", name, fault.move),
            RecordFaultKind.PassWithStep => Tr.T("Not opened: move {1} in {0} is a pass although a move was possible.", name, fault.move),
            RecordFaultKind.IllegalMove => Tr.T("Not opened: move {1} in {0} breaks the rules.", name, fault.move),
            _ => Tr.T("Not opened: {0} is not a match file.", name),
        },
    };

    /// <summary>
    /// MatchFile.Save doesn't give this reason: it writes its json unexamined.
    /// </summary>
    public static string SetUpByHand() => Tr.T("Not saved: a match set up by hand cannot be saved.");

    /// <summary>
    /// Reached once the plain name and its suffixes -2 to -99 are all taken.
    /// </summary>
    public static string TooManyThisSecond() => Tr.T("Not saved: too many matches were saved this second.");

    /// <summary>
    /// Of the exceptions Save catches, IOException, NotSupportedException and ArgumentException
    /// share the general sentence.
    /// </summary>
    public static string NotWritten(string folder, Exception e) => e is UnauthorizedAccessException
        ? Tr.T("Not saved: you may not write to {0}.", folder)
        : Tr.T("Not saved: {0} could not be written.", folder);
}
