namespace Ringclash.Game;

/// <summary>
/// A save that is there but may not be read (another user's file, a disk error). The game does not start
/// on a reset profile then: the values in the file may well be fine. The message is one line saying what to do.
/// </summary>
public sealed class UnreadableSaveException(string fileName, Exception inner)
    : Exception($"cannot read the save {ShownValue.Quoted(fileName)}: {Reason(inner)}; make it readable for this user (or move it out of the data folder to start that value afresh) and start again", inner)
{
    public string FileName { get; } = fileName;

    static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120);

    /// <summary>Whether an exception of reading a save means the file could not be read, rather than that it is damaged.</summary>
    public static bool IsUnreadable(Exception e) => e is UnauthorizedAccessException || (e is IOException && e is not FileNotFoundException);
}
