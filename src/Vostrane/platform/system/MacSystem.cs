using System.Diagnostics;

namespace Vostrane.Platform;

/// <summary>macOS: the user's Application Support folder, and the system's open command.</summary>
public sealed class MacSystem(Func<string, string?> environment) : IDesktopSystem
{
    private const string Opener = "/usr/bin/open";

    public IFileCalls Files { get; } = new PortableFiles();

    /// <summary>~/Library/Application Support/Vostrane.</summary>
    public string DefaultDataFolder() => Path.Combine(DesktopSystems.Home(environment), "Library", "Application Support", DesktopSystems.FolderName);

    /// <summary>~/Library/Logs/Vostrane, where the system's log viewer looks.</summary>
    public string? LogFolder() => DesktopSystems.HomeOrNull(environment) is string home ? Path.Combine(home, "Library", "Logs", DesktopSystems.FolderName) : null;

    public ProcessStartInfo? OpenerFor(Uri address) => DesktopSystems.OpenWith(Opener, address);
}
