using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

/// <summary>
/// The few system calls the data folder needs and .NET does not offer: looking at an entry
/// without following a link, and opening a file so that a link, a pipe or a device in its place
/// is refused instead of followed or waited on.
/// </summary>
internal static partial class UnixFile
{
    private const int ReadOnly = 0x0, WriteOnly = 0x1, Create = 0x40, Exclusive = 0x80, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int AtCurrentDirectory = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x2 | 0x200, WantModified = 0x40, NoReplace = 0x1;
    private const int NoSuchEntry = 2, Interrupted = 4, NoDevice = 6, Refused = 13, Exists = 17, NotDirectory = 20, InvalidArgument = 22, TooManyLinks = 40, NotPermitted = 1;

    // The one open flag whose value differs between the architectures the game is built for.
    private static readonly int NoFollow = RuntimeInformation.OSArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>What stands at <paramref name="path"/>; a link is reported as a link, not as what it points to.</summary>
    public static DataFileKind KindOf(string path) => KindOf(path, out _);

    /// <param name="lastWrite">When the entry itself (not what a link points to) was last changed, local time.</param>
    public static DataFileKind KindOf(string path, out DateTime lastWrite)
    {
        lastWrite = default;
        Span<byte> status = stackalloc byte[StatusBytes];
        if (statx(AtCurrentDirectory, path, AtSymlinkNoFollow, WantTypeAndSize | WantModified, ref MemoryMarshal.GetReference(status)) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is NoSuchEntry or NotDirectory ? DataFileKind.None : throw Failure(errno, path);
        }

        lastWrite = DateTimeOffset.FromUnixTimeSeconds(BitConverter.ToInt64(status[112..120])).LocalDateTime;
        return KindOf(status);
    }

    /// <summary>
    /// Renames an entry as it is (a link stays a link). Without <paramref name="replace"/> it fails
    /// when the new name is taken, on file systems that can say so.
    /// </summary>
    public static void Rename(string from, string to, bool replace)
    {
        if (renameat2(AtCurrentDirectory, from, AtCurrentDirectory, to, replace ? 0u : NoReplace) == 0)
        {
            return;
        }

        int errno = Marshal.GetLastPInvokeError();
        // A file system without the no-replace rename: the caller has looked that the name is free.
        if (errno == InvalidArgument && !replace && rename(from, to) == 0)
        {
            return;
        }

        throw Failure(errno == InvalidArgument ? Marshal.GetLastPInvokeError() : errno, from);
    }

    /// <summary>Opens a regular file for reading; anything else in its place is refused without waiting on it.</summary>
    public static SafeFileHandle OpenForReading(string path) => OpenRegular(path, ReadOnly | NonBlocking, out _, nullIfThere: false)!;

    /// <summary>Creates a file that did not exist; null when anything, a link included, already stands there.</summary>
    public static SafeFileHandle? TryCreateNew(string path) => OpenRegular(path, WriteOnly | Create | Exclusive, out _, nullIfThere: true);

    /// <summary>Opens a regular file for appending, creating it when missing; <paramref name="length"/> is its size.</summary>
    public static SafeFileHandle OpenForAppending(string path, out long length) => OpenRegular(path, WriteOnly | Create | Append | NonBlocking, out length, nullIfThere: false)!;

    public static int Read(SafeFileHandle file, Span<byte> buffer)
    {
        while (true)
        {
            nint n = read(file, ref MemoryMarshal.GetReference(buffer), buffer.Length);
            if (n >= 0)
            {
                return (int)n;
            }

            int errno = Marshal.GetLastPInvokeError();
            if (errno != Interrupted)
            {
                throw Failure(errno, null);
            }
        }
    }

    public static void WriteAll(SafeFileHandle file, ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length > 0)
        {
            nint n = write(file, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (n < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == Interrupted)
                {
                    continue;
                }

                throw Failure(errno, null);
            }

            bytes = bytes[(int)n..];
        }
    }

    public static void FlushToDisk(SafeFileHandle file)
    {
        if (fsync(file) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), null);
        }
    }

    private const int StatusBytes = 256;

    private static SafeFileHandle? OpenRegular(string path, int flags, out long length, bool nullIfThere)
    {
        length = 0;
        int fd;
        do
        {
            fd = open(path, flags | NoFollow | CloseOnExec, 0b110_110_110);
        }
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);

        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno == Exists && nullIfThere ? null : throw Failure(errno, path);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        Span<byte> status = stackalloc byte[StatusBytes];
        DataFileKind kind = statx(fd, "", AtEmptyPath, WantTypeAndSize, ref MemoryMarshal.GetReference(status)) == 0 ? KindOf(status) : DataFileKind.None;
        if (kind != DataFileKind.File)
        {
            // Swapped in between the look and the open; what stands there now is not a file.
            handle.Dispose();
            throw new InvalidDataException($"{Describe(kind)} stands where the file should be");
        }

        length = BitConverter.ToInt64(status[40..48]);
        return handle;
    }

    /// <summary>A phrase for the log: "a named pipe".</summary>
    public static string Describe(DataFileKind kind) => kind switch
    {
        DataFileKind.Directory => "a directory",
        DataFileKind.Link => "a link",
        DataFileKind.Pipe => "a named pipe",
        DataFileKind.Socket => "a socket",
        DataFileKind.Device => "a device",
        DataFileKind.File => "a file",
        _ => "something",
    };

    private static DataFileKind KindOf(ReadOnlySpan<byte> status) => (BitConverter.ToUInt16(status[28..30]) & 0xF000) switch
    {
        0x8000 => DataFileKind.File,
        0x4000 => DataFileKind.Directory,
        0xA000 => DataFileKind.Link,
        0x1000 => DataFileKind.Pipe,
        0xC000 => DataFileKind.Socket,
        _ => DataFileKind.Device,
    };

    // The errors as .NET's own file calls raise them, so callers keep one way of telling them apart.
    private static Exception Failure(int errno, string? path)
    {
        string what = Marshal.GetPInvokeErrorMessage(errno);
        string message = path == null ? what : $"{what}: '{path}'";
        return errno switch
        {
            Refused or NotPermitted => new UnauthorizedAccessException(message),
            TooManyLinks => new InvalidDataException("a link stands where the file should be"),
            NoDevice => new InvalidDataException("a pipe or device stands where the file should be"),
            NoSuchEntry => new FileNotFoundException(message, path),
            _ => new IOException(message, errno),
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, ref byte status);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int renameat2(int fromDirectory, string from, int toDirectory, string to, uint flags);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int rename(string from, string to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint read(SafeFileHandle file, ref byte buffer, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(SafeFileHandle file, ref byte buffer, nint count);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(SafeFileHandle file);
}
