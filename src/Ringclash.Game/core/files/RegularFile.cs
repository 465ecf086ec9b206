using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Ringclash.Game;

/// <summary>
/// Reads a file whole only when it is a regular file of bounded size. The file is opened without
/// blocking and its kind is checked on the open handle, so a pipe put in its place never blocks the
/// reader, an endless device never fills memory, and nothing can swap the file between the check and
/// the read. A link to a regular file reads as that file.
/// </summary>
public static class RegularFile
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's bytes. <see cref="FileNotFoundException"/> when nothing is there,
    /// <see cref="InvalidDataException"/> when it is not a regular file or is larger than
    /// <paramref name="maxBytes"/>, <see cref="UnauthorizedAccessException"/> when it may not be read,
    /// another <see cref="IOException"/> when reading it failed.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var stream = Open(path);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        // One byte past the limit, and no further, whatever the file claims as its length.
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new InvalidDataException($"it is larger than {Size(maxBytes)}");
        }
        return buffer.ToArray();
    }

    /// <summary>The file's text, strict UTF-8 (a byte-order mark is not skipped); <see cref="InvalidDataException"/> for bytes that are not UTF-8.</summary>
    public static string ReadAllText(string path, int maxBytes) => Utf8Text(ReadAllBytes(path, maxBytes));

    /// <summary>Strict UTF-8; <see cref="InvalidDataException"/> naming the first bad byte.</summary>
    public static string Utf8Text(byte[] bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"it is not UTF-8 text (byte {Math.Max(e.Index, 0)})", e);
        }
    }

    /// <summary>
    /// Whether a regular file stands at <paramref name="path"/>, found by opening it for writing without
    /// blocking (a pipe without a reader is refused, not waited on) and checking the open handle; nothing
    /// is written or cut. False when nothing is there; the same exceptions as reading otherwise.
    /// </summary>
    public static bool ProbeExistingForWriting(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) throw new InvalidDataException("it is a folder, not a file");
            if (!File.Exists(path)) return false;
            using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1)) { }
            return true;
        }
        int fd = OpenNonBlocking(path, WriteOnlyNonBlocking());
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == ENOENT) return false;
            if (errno == EISDIR) throw new InvalidDataException("it is a folder, not a file");
            if (errno == ENXIO) throw new InvalidDataException("it is not a regular file");
            throw ErrorOf(errno, path);
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        CheckRegular(fd, path);
        return true;
    }

    static string Size(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} kB";

    static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) throw new InvalidDataException("it is a folder, not a file");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        }
        int fd = OpenNonBlocking(path, ReadOnlyNonBlocking());
        if (fd < 0) throw ErrorOf(Marshal.GetLastPInvokeError(), path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            CheckRegular(fd, path);
            return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static void CheckRegular(int fd, string path)
    {
        var status = new byte[StatusSize];
        if (FStat(fd, status) != 0) throw ErrorOf(Marshal.GetLastPInvokeError(), path);
        int type = BitConverter.ToInt32(status, ModeOffset) & TypeMask;
        if (type == FolderType) throw new InvalidDataException("it is a folder, not a file");
        if (type != RegularType) throw new InvalidDataException("it is not a regular file");
    }

    static Exception ErrorOf(int errno, string path) => errno switch
    {
        ENOENT or ENOTDIR => new FileNotFoundException("it does not exist", path),
        EACCES or EPERM => new UnauthorizedAccessException("permission denied"),
        _ when errno == ELOOP => new InvalidDataException("it is a loop of links"),
        _ => new IOException(Marshal.GetPInvokeErrorMessage(errno), errno),
    };

    const int EPERM = 1;
    const int ENOENT = 2;
    const int EACCES = 13;
    const int ENXIO = 6;
    const int ENOTDIR = 20;
    const int EISDIR = 21;
    const int ELOOP_LINUX = 40;
    const int ELOOP_BSD = 62;
    static int ELOOP => OperatingSystem.IsLinux() ? ELOOP_LINUX : ELOOP_BSD;

    /// <summary>O_RDONLY | O_NONBLOCK | O_CLOEXEC: the numbers differ between Linux and the BSDs (macOS among them).</summary>
    static int ReadOnlyNonBlocking() => OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000;

    /// <summary>O_WRONLY | O_NONBLOCK | O_CLOEXEC.</summary>
    static int WriteOnlyNonBlocking() => ReadOnlyNonBlocking() | 0x1;

    // The runtime's own portable stat record starts with two 32-bit fields, flags and mode, on every Unix it runs on.
    const int StatusSize = 256;
    const int ModeOffset = 4;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int FolderType = 0x4000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int OpenNonBlocking([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern int FStat(nint fd, byte[] status);
}
