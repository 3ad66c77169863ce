namespace Vostrane.Desktop;

/// <summary>Where the settings keep a backup of the progress.</summary>
internal static class PlayerDocuments
{
    /// <summary>The system's documents folder of the player (on Linux the XDG one), else ~/Documents.</summary>
    public static string Folder()
    {
        string documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return string.IsNullOrEmpty(documents)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Documents")
            : documents;
    }
}
