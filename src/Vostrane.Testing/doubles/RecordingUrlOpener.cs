namespace Vostrane.Platform.Doubles;

/// <summary>Opens nothing; remembers what was asked, for the headless host.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
