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

    public void OpenUrl(string url) => Opener.Open(url);
}
