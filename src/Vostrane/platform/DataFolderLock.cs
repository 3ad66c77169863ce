using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

/// <summary>
/// Keeps a second game off a data folder in use: an open lock file that the system locks for
/// this process alone. The lock goes with the process, so a killed game leaves a file that no
/// longer holds anyone off.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vostrane.lock";

    private readonly SafeFileHandle _file;

    private DataFolderLock(SafeFileHandle file)
    {
        _file = file;
    }

    /// <summary>
    /// Takes the folder, creating it if need be. Null when it cannot be taken, with the reason in
    /// <paramref name="refusal"/>: another process holds it, or no lock file can be made or locked
    /// there (a directory or link in its place, a folder or file the player may not write). A game
    /// that ran without the lock could share the folder with another and lose its progress.
    /// </summary>
    /// <param name="files">The file calls; the running system's when none are given.</param>
    public static DataFolderLock? TryTake(string folder, out string? refusal, IFileCalls? files = null)
    {
        string full = Path.GetFullPath(folder);
        string path = Path.Combine(full, FileName);
        refusal = null;
        try
        {
            Directory.CreateDirectory(full);
            // The lock file is opened as the data files are, never through a link; opening one
            // that is there writes nothing.
            if ((files ?? FileCalls.Running).TryLock(path) is { } file)
            {
                return new DataFolderLock(file);
            }

            refusal = $"another Vostrane is running on the data folder {full}; close it, or give another folder with --data-dir";
        }
        catch (Exception e) when (e is InvalidDataException || DataDirectory.IsFileSystemFailure(e))
        {
            refusal = $"the data folder {full} cannot be locked against a second game ({FileName}: {e.Message}); mend it, or give another folder with --data-dir";
        }

        return null;
    }

    public void Dispose() => _file.Dispose();
}
