namespace Vostrane.Platform;

/// <summary>What the game may ask of the app and the device beyond the scene.</summary>
public sealed class AppInfo
{
    public AppInfo(string identifier, IUrlOpener opener)
    {
        Identifier = identifier;
        Opener = opener;
    }

    public string Identifier { get; }

    /// <summary>True only inside an editor; a shipped game never is.</summary>
    public bool IsEditor { get; init; }

    public bool InternetReachable { get; set; } = true;

    public IUrlOpener Opener { get; }

    /// <summary>The player's documents folder, where the settings put a backup of the progress; null where there is none.</summary>
    public string? DocumentsFolder { get; set; }

    public void OpenUrl(string url) => Opener.Open(url);
}
