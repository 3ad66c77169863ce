namespace Vostrane.Platform;

/// <summary>
/// The app's private data directory. Every write goes to a temporary file that is then renamed
/// over the old one, so a killed process leaves either the old file or the new one.
/// </summary>
public sealed class DataDirectory
{
    public DataDirectory(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The XDG data home of the user, else ~/.local/share, with the game's folder.</summary>
    public static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Vostrane");
    }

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

    public byte[] ReadBytes(string fileName) => File.ReadAllBytes(FullPath(fileName));

    public string ReadText(string fileName) => File.ReadAllText(FullPath(fileName));

    public void WriteText(string fileName, string text) => WriteBytes(fileName, new System.Text.UTF8Encoding(false).GetBytes(text));

    public void WriteBytes(string fileName, byte[] bytes) => WriteAtomically(FullPath(fileName), bytes);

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
    /// Moves an unreadable file aside under a name that tells when, and returns that name;
    /// the original is never overwritten, so a player's data can still be recovered by hand.
    /// </summary>
    public string MoveAside(string fileName, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{fileName}.unreadable-{stamp}";
        for (int i = 1; File.Exists(FullPath(target)); i++)
        {
            target = $"{fileName}.unreadable-{stamp}-{i}";
        }

        File.Move(FullPath(fileName), FullPath(target));
        return target;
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
}
