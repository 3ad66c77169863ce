using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

/// <summary>
/// The app's private data directory. Every write goes to a temporary file made fresh for it and
/// then renamed over the old one, so a killed process leaves either the old file or the new one,
/// and two games on one folder never share a temporary file. Nothing is written through a link
/// or read from anything but a regular file. A folder that cannot be written is reported once
/// and the game plays on without saving; a file that could be neither read nor moved aside, or
/// that the system refuses to let the player read, is never written over.
/// </summary>
public sealed partial class DataDirectory
{
    /// <summary>Far beyond anything the game writes; a larger file is not its own and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Ends the name of the last good copy kept beside a file written with <see cref="WriteKeepingLastGood"/>.</summary>
    public const string LastGoodSuffix = ".last-good";

    // Far more than two games on one folder could ever hold open at once.
    private const int MaxTemporaryNames = 16;

    private readonly ILog? _log;
    private readonly IFileCalls _files;
    private readonly Func<string, SafeFileHandle> _openForReading;
    // Also asked from the analytics writer's thread, so it is locked.
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    // The bytes last read or written whole, per file that keeps a last good copy; main thread only.
    private readonly Dictionary<string, byte[]> _good = new(StringComparer.Ordinal);

    /// <param name="openForReading">Opens a data file for reading; tests hand in one that refuses, since root may read anything.</param>
    /// <param name="files">The file calls; the running system's when none are given.</param>
    public DataDirectory(string path, ILog? log = null, Func<string, SafeFileHandle>? openForReading = null, IFileCalls? files = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        _files = files ?? FileCalls.Running;
        _openForReading = openForReading ?? _files.OpenForReading;
        try
        {
            Directory.CreateDirectory(Path);
            SweepTemporaryFilesOfEndedGames();
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            ReportWriteFailure(e);
        }
    }

    public string Path { get; }

    /// <summary>Why the folder cannot be written, from the first write that failed; null while every write has worked.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Where the running system keeps the game's data: %LOCALAPPDATA%, Application Support, the XDG data home.</summary>
    public static string DefaultPath() => DesktopSystems.Running.DefaultDataFolder();

    /// <summary>The errors of a disk that refuses: what a read or write of a data file can meet.</summary>
    public static bool IsFileSystemFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <summary>The full path of a file in the directory. Names that would leave it are refused.</summary>
    public string FullPath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>What stands under the name, without following a link or opening it.</summary>
    public DataFileKind KindOf(string fileName) => _files.KindOf(FullPath(fileName), out _);

    /// <summary>A regular file stands under the name.</summary>
    public bool Exists(string fileName) => KindOf(fileName) == DataFileKind.File;

    /// <summary>Something stands under the name: a file, a directory, a link (even to nothing), a pipe.</summary>
    public bool IsTaken(string fileName) => KindOf(fileName) != DataFileKind.None;

    /// <summary>The name is not written this run: what stands there could not be read and must be kept.</summary>
    public bool IsHeld(string fileName)
    {
        lock (_held)
        {
            return _held.Contains(fileName);
        }
    }

    /// <summary>
    /// The bytes of a data file. Anything but a regular file of a sane size (a directory, a link
    /// or a pipe in its place, a file far too large) is refused with
    /// <see cref="InvalidDataException"/> without being opened; a file the system will not let
    /// the player read throws <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public byte[] ReadBytes(string fileName)
    {
        string full = FullPath(fileName);
        DataFileKind kind = _files.KindOf(full, out _);
        if (kind is not (DataFileKind.File or DataFileKind.None))
        {
            throw new InvalidDataException($"{FileCalls.Describe(kind)} stands where the file should be");
        }

        using SafeFileHandle file = _openForReading(full);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[16384];
        int read;
        while ((read = _files.Read(file, chunk, buffer.Length)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes)
            {
                throw new InvalidDataException("the file is far larger than the game ever writes");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    public string ReadText(string fileName) => new System.Text.UTF8Encoding(false).GetString(ReadBytes(fileName));

    public void WriteText(string fileName, string text) => WriteBytes(fileName, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes a whole file atomically; a failure is reported once and the game goes on.</summary>
    public void WriteBytes(string fileName, byte[] bytes) => TryWrite(fileName, bytes);

    /// <summary>
    /// Writes a file as <see cref="WriteBytes"/> does, first putting the version it replaces (the
    /// one last read or written whole this run) beside it as its last good copy, through the same
    /// atomic path. Only that one copy is kept.
    /// </summary>
    public void WriteKeepingLastGood(string fileName, byte[] bytes)
    {
        if (_good.TryGetValue(fileName, out byte[]? previous) && !previous.AsSpan().SequenceEqual(bytes))
        {
            TryWrite(fileName + LastGoodSuffix, previous);
        }

        if (TryWrite(fileName, bytes))
        {
            _good[fileName] = bytes;
        }
    }

    /// <summary>
    /// Reads a file that keeps a last good copy. A file that cannot be read, or that
    /// <paramref name="parse"/> refuses with an exception <paramref name="isDamage"/> accepts, is
    /// set aside, and its last good copy, when that reads, takes its place on disk; a file the
    /// system refuses to let the player read is left as it is. True when a value came from the
    /// file or its copy; <paramref name="problem"/> then or otherwise says what befell the file
    /// (for the caller's log line), and is null when nothing did.
    /// </summary>
    public bool TryReadKeepingLastGood<T>(string fileName, Func<byte[], T> parse, Func<Exception, bool> isDamage, DateTime now, [MaybeNullWhen(false)] out T value, out string? problem)
    {
        value = default;
        problem = null;
        try
        {
            if (!IsTaken(fileName))
            {
                return false;
            }

            byte[] bytes = ReadBytes(fileName);
            value = parse(bytes);
            _good[fileName] = bytes;
            return true;
        }
        catch (Exception e) when (isDamage(e) || IsReadFailure(e))
        {
            problem = SetAside(fileName, e, now);
            if (e is UnauthorizedAccessException)
            {
                return false;
            }
        }

        string copy = fileName + LastGoodSuffix;
        try
        {
            if (!IsTaken(copy))
            {
                return false;
            }

            byte[] bytes = ReadBytes(copy);
            value = parse(bytes);
            WriteKeepingLastGood(fileName, bytes);
            problem += $", and its last good copy '{copy}' took its place";
            return true;
        }
        catch (Exception e) when (isDamage(e) || IsReadFailure(e))
        {
            problem += $", and its last good copy {SetAside(copy, e, now)} too";
            return false;
        }
    }

    /// <summary>
    /// What becomes of a data file that could not be read, in words for a log line that begins
    /// with the file: moved aside; or, when the system refuses to let the player read it, or it
    /// cannot be moved, left as it is and not written for the rest of the run.
    /// </summary>
    public string SetAside(string fileName, Exception why, DateTime now)
    {
        if (why is UnauthorizedAccessException refused)
        {
            return LeaveAlone(fileName, refused);
        }

        string? aside = MoveAside(fileName, now);
        return aside != null
            ? $"could not be read ({why.Message}); it was moved to '{aside}'"
            : $"could not be read ({why.Message}) nor moved aside; it is left as it is and not written this run";
    }

    /// <summary>
    /// Holds a file the system refuses to let the player read: it is not the game's to move or
    /// replace. Returns the words for the log line, as <see cref="SetAside"/> does.
    /// </summary>
    public string LeaveAlone(string fileName, UnauthorizedAccessException why)
    {
        Hold(fileName);
        return $"cannot be read, as the system refuses it ({why.Message}); it is left as it is and not written this run";
    }

    /// <summary>
    /// Appends to a file that only grows, such as a log, never through a link or into a pipe.
    /// When the file would pass <paramref name="maxBytes"/> it becomes
    /// <paramref name="previousName"/> (replacing the one before) and a new file is begun. May be
    /// called from any thread, one call at a time per file; a failure throws.
    /// </summary>
    public void Append(string fileName, ReadOnlySpan<byte> bytes, long maxBytes, string previousName)
    {
        string full = FullPath(fileName);
        if (!ClearForWriting(fileName, full))
        {
            throw new IOException($"'{fileName}' cannot be moved out of the way");
        }

        if (IsReadOnlyFile(full))
        {
            throw new UnauthorizedAccessException($"'{fileName}' is read-only");
        }

        SafeFileHandle file = _files.OpenForAppending(full, out long length);
        try
        {
            if (length > 0 && length + bytes.Length > maxBytes)
            {
                file.Dispose();
                string previous = FullPath(previousName);
                if (!ClearForWriting(previousName, previous))
                {
                    throw new IOException($"'{previousName}' cannot be moved out of the way");
                }

                if (length > maxBytes)
                {
                    // Larger than the game lets it grow, so not all its own: only its last whole
                    // lines up to the bound are kept.
                    WriteThroughTemporary(_files, previous, LastLines(full, length, maxBytes), temp => ClearForWriting(System.IO.Path.GetFileName(temp), temp));
                    File.Delete(full);
                }
                else
                {
                    _files.Rename(full, previous, replace: true);
                }

                file = _files.OpenForAppending(full, out length);
            }

            _files.Write(file, bytes, length);
        }
        finally
        {
            file.Dispose();
        }
    }

    /// <summary>
    /// Drops a file's last good copy and what this run read or wrote of it, so its next write
    /// keeps nothing of the version before: for data the player chose to throw away.
    /// </summary>
    public void ForgetLastGood(string fileName)
    {
        _good.Remove(fileName);
        Delete(fileName + LastGoodSuffix);
    }

    public void Delete(string fileName)
    {
        string full = FullPath(fileName);
        if (_files.KindOf(full, out _) is not (DataFileKind.None or DataFileKind.Directory))
        {
            File.Delete(full);
        }
    }

    /// <summary>
    /// Moves an unreadable file (or a directory, a link or a pipe in its place) aside as it is,
    /// under a name that tells when, and returns that name; the original is never overwritten,
    /// so a player's data can still be recovered by hand. When it cannot be moved, null comes
    /// back and the name is held: nothing is written over it for the rest of the run.
    /// </summary>
    public string? MoveAside(string fileName, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            string target = $"{fileName}.unreadable-{stamp}";
            for (int i = 1; IsTaken(target); i++)
            {
                target = $"{fileName}.unreadable-{stamp}-{i}";
            }

            _files.Rename(FullPath(fileName), FullPath(target), replace: false);
            return target;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            Hold(fileName);
            _log?.Error($"'{fileName}' could not be moved aside ({e.Message}); it is left as it is and not written this run.");
            return null;
        }
    }

    /// <summary>Writes a whole file at a full path atomically: a fresh temporary file beside it, then a rename.</summary>
    public static void WriteAtomically(string fullPath, byte[] bytes) => WriteThroughTemporary(FileCalls.Running, fullPath, bytes, null);

    private static bool IsReadFailure(Exception e) => e is InvalidDataException || IsFileSystemFailure(e);

    private void Hold(string fileName)
    {
        lock (_held)
        {
            _held.Add(fileName);
        }
    }

    // As the system sees it for this user: on Unix the mode's write bit, on Windows the attribute.
    private static bool IsReadOnlyFile(string full) =>
        File.Exists(full) && (File.GetAttributes(full) & FileAttributes.ReadOnly) != 0;

    // A file the player, or a program of theirs, made read-only is not the game's to replace, as
    // Windows would refuse it anyway: it is kept as it is and the game says what goes unsaved.
    private void KeepReadOnly(string fileName)
    {
        Hold(fileName);
        WriteProblem ??= $"'{fileName}' is read-only";
        _log?.Error($"'{fileName}' is read-only; it is left as it is and not written this run, so what it would keep is not saved.");
    }

    private byte[] LastLines(string full, long length, long maxBytes)
    {
        byte[] tail = new byte[maxBytes];
        using (SafeFileHandle file = _files.OpenForReading(full))
        {
            int got = 0;
            for (int n; got < tail.Length && (n = _files.Read(file, tail.AsSpan(got), length - maxBytes + got)) > 0;)
            {
                got += n;
            }

            tail = tail[..got];
        }

        int start = Array.IndexOf(tail, (byte)'\n') + 1;
        return tail[start..];
    }

    private bool TryWrite(string fileName, byte[] bytes)
    {
        string full = FullPath(fileName);
        if (IsHeld(fileName))
        {
            return false;
        }

        try
        {
            if (!ClearForWriting(fileName, full))
            {
                return false;
            }

            if (IsReadOnlyFile(full))
            {
                KeepReadOnly(fileName);
                return false;
            }

            WriteThroughTemporary(_files, full, bytes, temp => ClearForWriting(System.IO.Path.GetFileName(temp), temp));
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            ReportWriteFailure(e);
            return false;
        }
    }

    /// <summary>
    /// Anything but a file under the name (a directory, a link, a pipe) is never written through
    /// or into: it is set aside, named by its own time, with a log line. False when it stays.
    /// </summary>
    private bool ClearForWriting(string fileName, string full)
    {
        DataFileKind kind = _files.KindOf(full, out DateTime changed);
        if (kind is DataFileKind.None or DataFileKind.File)
        {
            return true;
        }

        string? aside = MoveAside(fileName, changed);
        if (aside == null)
        {
            return false;
        }

        string what = FileCalls.Describe(kind);
        _log?.Error($"{char.ToUpperInvariant(what[0])}{what[1..]} stood where '{fileName}' is written; it was moved to '{aside}'.");
        return true;
    }

    // The temporary name carries the process id, so two games never meet on one; a name taken
    // all the same (a leftover, a link put there) is passed over for the next.
    private static void WriteThroughTemporary(IFileCalls files, string fullPath, byte[] bytes, Action<string>? taken)
    {
        string dir = System.IO.Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(dir);
        string stem = System.IO.Path.Combine(dir, $".{System.IO.Path.GetFileName(fullPath)}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}");
        for (int attempt = 0; attempt < MaxTemporaryNames; attempt++)
        {
            string temp = attempt == 0 ? stem + ".tmp" : $"{stem}-{attempt.ToString(CultureInfo.InvariantCulture)}.tmp";
            SafeFileHandle? file = files.TryCreateNew(temp);
            if (file == null)
            {
                taken?.Invoke(temp);
                continue;
            }

            try
            {
                using (file)
                {
                    if (files.KindOf(fullPath, out _) == DataFileKind.File)
                    {
                        files.KeepPermissions(fullPath, file);
                    }

                    files.Write(file, bytes, 0);
                    files.FlushToDisk(file);
                }

                files.Rename(temp, fullPath, replace: true);
                return;
            }
            catch
            {
                DeleteQuietly(temp);
                throw;
            }
        }

        throw new IOException($"every temporary name for '{System.IO.Path.GetFileName(fullPath)}' is taken");
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // The write has failed already and says so; a leftover is swept at a later start.
        }
    }

    // A game killed while writing leaves its temporary file behind; one whose process has ended
    // is finished with it. Where the system cannot tell, nothing is removed.
    private void SweepTemporaryFilesOfEndedGames()
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path, ".*.tmp"))
        {
            Match m = TemporaryName().Match(System.IO.Path.GetFileName(entry));
            if (m.Success && int.TryParse(m.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                && pid != Environment.ProcessId && _files.HasEnded(pid) && _files.KindOf(entry, out _) == DataFileKind.File)
            {
                File.Delete(entry);
            }
        }
    }

    [GeneratedRegex(@"^\..+\.([0-9]{1,9})(-[0-9]{1,2})?\.tmp$")]
    private static partial Regex TemporaryName();

    private void ReportWriteFailure(Exception e)
    {
        if (WriteProblem != null)
        {
            return;
        }

        WriteProblem = e.Message;
        _log?.Error($"The data folder '{Path}' cannot be written ({e.Message}); the game plays on, but progress is not saved.");
    }
}
