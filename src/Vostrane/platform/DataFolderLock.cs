namespace Vostrane.Platform;

/// <summary>
/// Keeps a second game off a data folder in use: an open lock file that the system locks for
/// this process alone. The lock goes with the process, so a killed game leaves a file that no
/// longer holds anyone off.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vostrane.lock";

    // The runtime reports a lock another process holds as an IOException carrying EWOULDBLOCK
    // (11 on Linux), apart from the disk faults that share the type.
    private const int HeldElsewhere = 11;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file)
    {
        _file = file;
    }

    /// <summary>
    /// Takes the folder, creating it if need be; null when another process holds it. A folder
    /// that cannot be written at all is not refused: the game plays on unsaved and says so
    /// elsewhere.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Opening an existing lock file writes nothing, so a refused start leaves the folder as it was.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == HeldElsewhere)
        {
            return null;
        }
        catch (Exception e) when (DataDirectory.IsFileSystemFailure(e))
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>Whether the lock is really held here; false where the folder could not take a lock file.</summary>
    public bool Held => _file != null;

    public void Dispose() => _file?.Dispose();
}
