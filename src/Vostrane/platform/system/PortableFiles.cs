using System.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

/// <summary>
/// The file calls on Windows and macOS, made of .NET's own. .NET opens no file without following
/// a link, so each open first looks that no link (on Windows, no reparse point) stands there and
/// writes only to files it creates itself. It cannot tell a pipe or device from a file before
/// opening it either: those report a size of nothing, so an entry of size nothing is never opened
/// to be read or appended to, and reads as "empty" (as an empty file means nothing to any reader).
/// </summary>
public sealed class PortableFiles : IFileCalls
{
    // What a lock another process holds answers: a sharing or lock violation on Windows, and
    // EWOULDBLOCK from the lock call elsewhere (a different number on macOS than on Linux).
    private const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);
    private static readonly int WouldBlock = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;

    public DataFileKind KindOf(string path, out DateTime lastWrite)
    {
        lastWrite = default;
        var entry = new FileInfo(path);
        FileAttributes attributes;
        try
        {
            attributes = entry.Attributes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return DataFileKind.None;
        }

        if ((int)attributes == -1)
        {
            return DataFileKind.None;
        }

        lastWrite = entry.LastWriteTime;
        if ((attributes & FileAttributes.ReparsePoint) != 0 || entry.LinkTarget != null)
        {
            return DataFileKind.Link;
        }

        return (attributes & FileAttributes.Directory) != 0 ? DataFileKind.Directory : DataFileKind.File;
    }

    public void Rename(string from, string to, bool replace)
    {
        DataFileKind kind = KindOf(from, out _);
        if (kind == DataFileKind.None)
        {
            throw new FileNotFoundException($"Could not find file '{from}'", from);
        }

        if (!replace && KindOf(to, out _) != DataFileKind.None)
        {
            throw new IOException($"The file '{to}' already exists");
        }

        // A directory, or a link to one, moves as a directory does; the link itself moves, never what it points to.
        if ((File.GetAttributes(from) & FileAttributes.Directory) != 0)
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, replace);
        }
    }

    public SafeFileHandle OpenForReading(string path)
    {
        EnsureFileWithContent(path, "read");
        return VerifyFile(File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete), path);
    }

    public SafeFileHandle? TryCreateNew(string path)
    {
        try
        {
            // Creating refuses any name already taken, a link to nothing included, and so never follows one.
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (KindOf(path, out _) != DataFileKind.None)
        {
            return null;
        }
    }

    public SafeFileHandle OpenForAppending(string path, out long length)
    {
        switch (KindOf(path, out _))
        {
            case DataFileKind.None:
                break;
            case DataFileKind.File when new FileInfo(path).Length == 0:
                // Nothing to lose, and it may be a pipe that an open would wait on: it is begun anew.
                File.Delete(path);
                break;
            case DataFileKind.File:
                SafeFileHandle file = VerifyFile(File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.Read | FileShare.Delete), path);
                length = RandomAccess.GetLength(file);
                return file;
            case DataFileKind kind:
                throw NotAFile(kind);
        }

        length = 0;
        return TryCreateNew(path) ?? throw new IOException($"'{path}' was taken while it was being made");
    }

    public SafeFileHandle? TryLock(string path)
    {
        DataFileKind kind = KindOf(path, out _);
        if (kind is not (DataFileKind.None or DataFileKind.File))
        {
            throw NotAFile(kind);
        }

        try
        {
            // Not shared with anyone: on Windows that is the lock; elsewhere .NET locks the file for
            // it. Read and write never wait on a pipe, so one of size nothing may be opened here.
            return VerifyFile(File.OpenHandle(path, kind == DataFileKind.None ? FileMode.CreateNew : FileMode.Open, FileAccess.ReadWrite, FileShare.None), path);
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation || e.HResult == WouldBlock)
        {
            return null;
        }
    }

    public int Read(SafeFileHandle file, Span<byte> buffer, long offset) => RandomAccess.Read(file, buffer, offset);

    public void Write(SafeFileHandle file, ReadOnlySpan<byte> bytes, long offset) => RandomAccess.Write(file, bytes, offset);

    public void FlushToDisk(SafeFileHandle file) => RandomAccess.FlushToDisk(file);

    // On Windows a new file takes its access from the folder, as the old one did; what else its
    // attributes say (read-only above all) is left to the caller.
    public void KeepPermissions(string replaced, SafeFileHandle file)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, File.GetUnixFileMode(replaced) & FileCalls.PermissionBits);
        }
    }

    public bool HasEnded(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            // No process has that id.
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    private void EnsureFileWithContent(string path, string what)
    {
        DataFileKind kind = KindOf(path, out _);
        if (kind == DataFileKind.None)
        {
            throw new FileNotFoundException($"Could not find file '{path}'", path);
        }

        if (kind != DataFileKind.File)
        {
            throw NotAFile(kind);
        }

        if (new FileInfo(path).Length == 0)
        {
            throw new InvalidDataException($"the file is empty, or a pipe or device that is not {what}");
        }
    }

    // Swapped in between the look and the open: what was opened is not a file.
    private static SafeFileHandle VerifyFile(SafeFileHandle file, string path)
    {
        if (file.IsInvalid || (File.GetAttributes(file) & (FileAttributes.Directory | FileAttributes.ReparsePoint | FileAttributes.Device)) != 0)
        {
            file.Dispose();
            throw new InvalidDataException($"something other than a file stands where '{path}' should be");
        }

        return file;
    }

    private static InvalidDataException NotAFile(DataFileKind kind) => new($"{FileCalls.Describe(kind)} stands where the file should be");
}
