using System.Runtime.InteropServices;
using System.Text;

namespace Ringclash.Game;

/// <summary>
/// Reads a content file as UTF-8 text, only when it is a regular file of at most <see cref="MAX_BYTES"/>:
/// a link to an endless device, a huge file or a pipe that never ends must stop start-up with a line,
/// not exhaust memory or block for ever.
/// </summary>
internal static class ContentFileReader
{
    /// <summary>The largest table ships at under 30 kB; this leaves designers a hundredfold room.</summary>
    public const int MAX_BYTES = 4 * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The file's text; every failure is a DesignDataException made by <paramref name="check"/>.</summary>
    public static string ReadText(string path, TableCheck check)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: throw check.Error("file is missing");
            case FileKind.Folder: throw check.Error("is a folder, not a file");
            case FileKind.Other: throw check.Error("is not a regular file");
        }
        byte[] bytes = ReadBounded(path, check);
        // The encoding here writes no byte-order mark, so its preamble is empty: the mark is named itself.
        int start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            throw new DesignDataException(check.Error($"is not valid UTF-8 text (byte {start + Math.Max(e.Index, 0)})").Message, e);
        }
    }

    /// <summary>Opened without blocking and checked on the open handle, so a file swapped after the check above is refused the same way.</summary>
    private static byte[] ReadBounded(string path, TableCheck check)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, MAX_BYTES);
        }
        catch (InvalidDataException e)
        {
            // The reader says "it is …"; the table's line names the file first.
            throw new DesignDataException(check.Error(e.Message.StartsWith("it ", StringComparison.Ordinal) ? e.Message[3..] : e.Message).Message, e);
        }
        catch (FileNotFoundException e)
        {
            throw new DesignDataException(check.Error("file is missing").Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignDataException(check.Error($"cannot be read: {Reason(e)}").Message, e);
        }
    }

    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 80);
}

internal enum FileKind { Missing, Regular, Folder, Other }

/// <summary>What kind of entry a path names, links followed, found without opening it (opening a pipe can block).</summary>
internal static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows()) return FileKind.Regular;
        var status = new byte[StatusSize];
        try
        {
            if (Stat(path, status) != 0) return FileKind.Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the runtime's stat the size limit still holds; only a pipe could then block.
            return FileKind.Regular;
        }
        int type = BitConverter.ToInt32(status, ModeOffset) & TypeMask;
        return type == RegularType ? FileKind.Regular : FileKind.Other;
    }

    // The standard library names no file kinds beyond folders, so this asks the runtime's own portable
    // stat, whose status record starts with two 32-bit fields, flags and mode, on every Unix it runs on.
    private const int StatusSize = 256;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
