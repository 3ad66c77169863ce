using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

/// <summary>
/// The file calls the data folder is built on, with the same promises on every system: nothing
/// is written through a link (a Windows reparse point is one), only a regular file is read, and
/// nothing waits on a pipe or device in a file's place. Failures come as .NET's own file calls
/// raise them; a link, pipe or device where a file should be is an <see cref="InvalidDataException"/>.
/// </summary>
public interface IFileCalls
{
    /// <summary>What stands at the path; a link is reported as a link, not as what it points to.</summary>
    /// <param name="lastWrite">When the entry itself was last changed, local time.</param>
    DataFileKind KindOf(string path, out DateTime lastWrite);

    /// <summary>Renames an entry as it is (a link stays a link); without <paramref name="replace"/> a taken name fails.</summary>
    void Rename(string from, string to, bool replace);

    /// <summary>Opens a regular file for reading; anything else in its place is refused without waiting on it.</summary>
    SafeFileHandle OpenForReading(string path);

    /// <summary>Creates a file that did not exist; null when anything, a link included, already stands there.</summary>
    SafeFileHandle? TryCreateNew(string path);

    /// <summary>Opens a regular file for appending, creating it when missing; <paramref name="length"/> is its size.</summary>
    SafeFileHandle OpenForAppending(string path, out long length);

    /// <summary>Opens or creates a regular file and locks it for this process alone; null while another process holds it.</summary>
    SafeFileHandle? TryLock(string path);

    int Read(SafeFileHandle file, Span<byte> buffer, long offset);

    /// <summary>Writes all the bytes at the offset; a file opened for appending takes them at its end.</summary>
    void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes, long offset);

    void FlushToDisk(SafeFileHandle file);

    /// <summary>Gives a new file the permissions of the regular file it is to replace.</summary>
    void KeepPermissions(string replaced, SafeFileHandle file);

    /// <summary>Whether the process is known to have ended; false when the system cannot tell.</summary>
    bool HasEnded(int processId);
}
