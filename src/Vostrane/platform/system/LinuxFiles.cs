/*
 * Calls libc directly and turns each failing errno into a .NET exception. Every open goes through
 * OpenRegular, which opens without following a link and then asks the descriptor, not the path,
 * whether it is a regular file. KindOf looks at a path by the same statx call, and both decode the
 * raw status bytes by fixed offsets. Handles returned here belong to the caller, who must dispose
 * them. Each errno has to be read straight after the call that set it, before another native call
 * can replace it.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

/// <summary>
/// The file calls on Linux, with the few system calls .NET does not offer: looking at an entry
/// without following a link, and opening a file so that a link, a pipe or a device in its place
/// is refused instead of followed or waited on. The flag values are Linux's alone.
/// </summary>
public sealed partial class LinuxFiles : IFileCalls
{
    private const int ReadOnly = 0x0, WriteOnly = 0x1, ReadWrite = 0x2, Create = 0x40, Exclusive = 0x80, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int AtCurrentDirectory = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    /// <summary>
    /// The first two are statx masks, naming the fields the kernel is asked to fill in; NoReplace
    /// is a flag of renameat2.
    /// </summary>
    private const uint WantTypeAndSize = 0x1 | 0x2 | 0x200, WantModified = 0x40, NoReplace = 0x1;
    private const int LockExclusive = 2, LockNonBlocking = 4, WouldBlock = 11;
    private const int NoSuchEntry = 2, Interrupted = 4, NoDevice = 6, Refused = 13, Exists = 17, NotDirectory = 20, InvalidArgument = 22, TooManyLinks = 40, NotPermitted = 1;

    // The one open flag whose value differs between the architectures the game is built for.
    private static readonly int NoFollow = RuntimeInformation.OSArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public DataFileKind KindOf(string path, out DateTime lastWrite)
    {
        lastWrite = default;
        Span<byte> status = stackalloc byte[StatusBytes];
        if (statx(AtCurrentDirectory, path, AtSymlinkNoFollow, WantTypeAndSize | WantModified, ref MemoryMarshal.GetReference(status)) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // NotDirectory means that a parent in the path is itself a file, so nothing can stand
            // at the path: the same answer as a missing entry.
            return errno is NoSuchEntry or NotDirectory ? DataFileKind.None : throw Failure(errno, path);
        }

        // Bytes 112 to 119 of the statx result hold the whole seconds of the modification time;
        // the fraction is dropped.
        lastWrite = DateTimeOffset.FromUnixTimeSeconds(BitConverter.ToInt64(status[112..120])).LocalDateTime;
        return KindOf(status);
    }

    public void Rename(string from, string to, bool replace)
    {
        // The kernel checks the name and renames in one step, so with NoReplace no other process
        // can take the name in between.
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

        // After InvalidArgument the last error is that of the plain rename if it was tried, and
        // otherwise still that of renameat2.
        throw Failure(errno == InvalidArgument ? Marshal.GetLastPInvokeError() : errno, from);
    }

    /// <summary>
    /// NonBlocking makes the open of a pipe without a writer return at once, to be refused by its
    /// kind. Null comes only with nullIfThere, hence the "!".
    /// </summary>
    public SafeFileHandle OpenForReading(string path) => OpenRegular(path, ReadOnly | NonBlocking, out _, nullIfThere: false)!;

    /// <summary>
    /// Exclusive together with Create fails on any taken name, even a link to nothing, so this open
    /// needs no NonBlocking.
    /// </summary>
    public SafeFileHandle? TryCreateNew(string path) => OpenRegular(path, WriteOnly | Create | Exclusive, out _, nullIfThere: true);

    /// <summary>
    /// A pipe without a reader fails a non-blocking open for writing with NoDevice, which Failure
    /// reports as a pipe or device.
    /// </summary>
    public SafeFileHandle OpenForAppending(string path, out long length) => OpenRegular(path, WriteOnly | Create | Append | NonBlocking, out length, nullIfThere: false)!;

    /// <summary>
    /// The lock lasts as long as the open file, so the caller must keep the handle for as long as
    /// it wants the lock.
    /// </summary>
    public SafeFileHandle? TryLock(string path)
    {
        SafeFileHandle file = OpenRegular(path, ReadWrite | Create | NonBlocking, out _, nullIfThere: false)!;
        int result;
        do
        {
            // LockNonBlocking has flock answer WouldBlock at once when another holds the lock;
            // only a signal's interruption is tried again.
            result = flock(file, LockExclusive | LockNonBlocking);
        }
        while (result != 0 && Marshal.GetLastPInvokeError() == Interrupted);

        if (result == 0)
        {
            return file;
        }

        int errno = Marshal.GetLastPInvokeError();
        file.Dispose();
        return errno == WouldBlock ? null : throw Failure(errno, path);
    }

    public int Read(SafeFileHandle file, Span<byte> buffer, long offset)
    {
        while (true)
        {
            // May return fewer bytes than the buffer holds, and 0 at the end of the file, so a
            // caller wanting more must ask again.
            nint n = pread(file, ref MemoryMarshal.GetReference(buffer), buffer.Length, offset);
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

    // A file opened for appending takes every write at its end, whatever the offset.
    public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes, long offset)
    {
        while (bytes.Length > 0)
        {
            nint n = pwrite(file, ref MemoryMarshal.GetReference(bytes), bytes.Length, offset);
            if (n < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == Interrupted)
                {
                    continue;
                }

                throw Failure(errno, null);
            }

            // pwrite may take only part: of 10 bytes at offset 100 with 6 taken, the next round
            // writes 4 at 106.
            bytes = bytes[(int)n..];
            offset += n;
        }
    }

    public void FlushToDisk(SafeFileHandle file)
    {
        if (fsync(file) != 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), null);
        }
    }

    public void KeepPermissions(string replaced, SafeFileHandle file)
    {
        // Always so where these calls run; the check is for the build, which targets every system.
        if (!OperatingSystem.IsWindows())
        {
            // The mask drops the special bits: octal 4755 becomes 755.
            File.SetUnixFileMode(file, File.GetUnixFileMode(replaced) & FileCalls.PermissionBits);
        }
    }

    // Without /proc nothing can be told.
    public bool HasEnded(int processId) => Directory.Exists("/proc/self") && !Directory.Exists($"/proc/{processId}");

    private const int StatusBytes = 256;

    private static SafeFileHandle? OpenRegular(string path, int flags, out long length, bool nullIfThere)
    {
        length = 0;
        int fd;
        do
        {
            // The mode (octal 666, less the process's umask) counts only when the open creates the
            // file. NoFollow fails with TooManyLinks on a link in the last part of the path only;
            // links among its folders are followed.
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
        // AtEmptyPath asks about the open descriptor, so a later swap at the path cannot change
        // the answer. A failed statx counts as None and is refused too.
        DataFileKind kind = statx(fd, "", AtEmptyPath, WantTypeAndSize, ref MemoryMarshal.GetReference(status)) == 0 ? KindOf(status) : DataFileKind.None;
        if (kind != DataFileKind.File)
        {
            // Swapped in between the look and the open; what stands there now is not a file.
            handle.Dispose();
            throw new InvalidDataException($"{FileCalls.Describe(kind)} stands where the file should be");
        }

        length = BitConverter.ToInt64(status[40..48]);
        return handle;
    }

    /// <summary>
    /// The top four bits of the 16-bit mode are the type: 0x81A4, a file with permissions 644,
    /// gives 0x8000. Character and block devices both fall to the last case.
    /// </summary>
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
        // The IOException below carries the errno as its HResult, so a caller can still tell the
        // rarer errors apart.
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

    /// <summary>
    /// Without SetLastError the errno would not be kept for GetLastPInvokeError, on which all the
    /// error handling above rests.
    /// </summary>
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    /// <summary>
    /// Fills 256 bytes from the given reference on, so the buffer must be at least StatusBytes
    /// long.
    /// </summary>
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, ref byte status);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int renameat2(int fromDirectory, string from, int toDirectory, string to, uint flags);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int rename(string from, string to);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint pread(SafeFileHandle file, ref byte buffer, nint count, long offset);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint pwrite(SafeFileHandle file, ref byte buffer, nint count, long offset);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(SafeFileHandle file, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(SafeFileHandle file);
}
