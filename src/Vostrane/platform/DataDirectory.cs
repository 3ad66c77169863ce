namespace Vostrane.Platform;

/// <summary>
/// The app's private data directory. Every write goes to a temporary file that is then renamed
/// over the old one, so a killed process leaves either the old file or the new one. A folder
/// that cannot be written is reported once and the game plays on without saving; a file that
/// could be neither read nor moved aside is never written over.
/// </summary>
public sealed class DataDirectory
{
    /// <summary>Far beyond anything the game writes; a larger file is not its own and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly ILog? _log;
    private readonly HashSet<string> _held = new(StringComparer.Ordinal);

    public DataDirectory(string path, ILog? log = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            ReportWriteFailure(e);
        }
    }

    public string Path { get; }

    /// <summary>Why the folder cannot be written, from the first write that failed; null while every write has worked.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>The XDG data home of the user, else ~/.local/share, with the game's folder.</summary>
    public static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Vostrane");
    }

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

    public bool Exists(string fileName) => File.Exists(FullPath(fileName));

    /// <summary>Something stands under the name: a file, a directory, or a link to either or to nothing.</summary>
    public bool IsTaken(string fileName)
    {
        string full = FullPath(fileName);
        return File.Exists(full) || Directory.Exists(full) || new FileInfo(full).LinkTarget != null;
    }

    /// <summary>
    /// The bytes of a data file. Anything but a regular file of a sane size (a directory in its
    /// place, a file far too large) is refused with <see cref="InvalidDataException"/>; a file
    /// the system will not read throws as the system does.
    /// </summary>
    public byte[] ReadBytes(string fileName)
    {
        string full = FullPath(fileName);
        if (Directory.Exists(full))
        {
            throw new InvalidDataException("a directory stands where the file should be");
        }

        var info = new FileInfo(full);
        if (info.Exists && info.Length > MaxFileBytes)
        {
            throw new InvalidDataException($"the file holds {info.Length} bytes, far more than the game ever writes");
        }

        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[16384];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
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
    public void WriteBytes(string fileName, byte[] bytes)
    {
        string full = FullPath(fileName);
        if (_held.Contains(fileName))
        {
            return;
        }

        if (IsDirectoryItself(full))
        {
            // Misplaced, not a folder that refuses writes: set it aside, named by its own time.
            string? aside = MoveAside(fileName, Directory.GetLastWriteTime(full));
            if (aside == null)
            {
                return;
            }

            _log?.Error($"A directory stood where '{fileName}' is written; it was moved to '{aside}'.");
        }

        try
        {
            WriteAtomically(full, bytes);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            ReportWriteFailure(e);
        }
    }

    public void AppendText(string fileName, string text) => File.AppendAllText(FullPath(fileName), text);

    public void Delete(string fileName)
    {
        string full = FullPath(fileName);
        if (File.Exists(full))
        {
            File.Delete(full);
        }
    }

    /// <summary>
    /// Moves an unreadable file (or a directory in its place) aside under a name that tells
    /// when, and returns that name; the original is never overwritten, so a player's data can
    /// still be recovered by hand. When it cannot be moved, null comes back and the name is held:
    /// nothing is written over it for the rest of the run.
    /// </summary>
    public string? MoveAside(string fileName, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{fileName}.unreadable-{stamp}";
        for (int i = 1; IsTaken(target); i++)
        {
            target = $"{fileName}.unreadable-{stamp}-{i}";
        }

        try
        {
            string full = FullPath(fileName);
            if (IsDirectoryItself(full))
            {
                Directory.Move(full, FullPath(target));
            }
            else
            {
                File.Move(full, FullPath(target));
            }

            return target;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            _held.Add(fileName);
            _log?.Error($"'{fileName}' could not be moved aside ({e.Message}); it is left as it is and not written this run.");
            return null;
        }
    }

    public static void WriteAtomically(string fullPath, byte[] bytes)
    {
        string dir = System.IO.Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(dir);
        string temp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(fullPath) + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, fullPath, overwrite: true);
    }

    // A real directory, not a link to one: a link is moved as the file it is.
    private static bool IsDirectoryItself(string full) => Directory.Exists(full) && new FileInfo(full).LinkTarget == null;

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
