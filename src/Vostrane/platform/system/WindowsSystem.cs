using System.Diagnostics;

namespace Vostrane.Platform;

/// <summary>Windows: the user's local application data, and the shell's own handler for web addresses.</summary>
public sealed class WindowsSystem(Func<string, string?> environment) : IDesktopSystem
{
    public IFileCalls Files { get; } = new PortableFiles();

    /// <summary>%LOCALAPPDATA%\Vostrane: the player's own, and not carried between machines with a roaming profile.</summary>
    public string DefaultDataFolder() => Path.Combine(
        DesktopSystems.AbsolutePath(environment, "LOCALAPPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        DesktopSystems.FolderName);

    /// <summary>%LOCALAPPDATA%\Vostrane\Logs, beside the progress.</summary>
    public string? LogFolder() => Path.Combine(DefaultDataFolder(), "Logs");

    // The shell opens a web address in the player's browser; only checked web addresses come here.
    public ProcessStartInfo? OpenerFor(Uri address) => new(address.AbsoluteUri) { UseShellExecute = true };
}
