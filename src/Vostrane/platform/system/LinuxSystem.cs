/*
 * Finds the data and log folders from environment variables, falling back to the home folder, and
 * looks for xdg-open along PATH. Without a usable home DefaultDataFolder throws, while LogFolder
 * gives null.
 */
using System.Diagnostics;

namespace Vostrane.Platform;

/// <summary>Linux, and the other systems of the XDG desktop: the XDG data home, and the desktop's xdg-open.</summary>
public sealed class LinuxSystem(Func<string, string?> environment, IFileCalls files) : IDesktopSystem
{
    /// <summary>
    /// Handed in, since the class also covers systems other than Linux, where the flag values of
    /// LinuxFiles do not hold.
    /// </summary>
    public IFileCalls Files { get; } = files;

    /// <summary>$XDG_DATA_HOME/Vostrane, else ~/.local/share/Vostrane.</summary>
    public string DefaultDataFolder() => Path.Combine(
        DesktopSystems.AbsolutePath(environment, "XDG_DATA_HOME") ?? Path.Combine(DesktopSystems.Home(environment), ".local", "share"),
        DesktopSystems.FolderName);

    /// <summary>$XDG_STATE_HOME/Vostrane, else ~/.local/state/Vostrane.</summary>
    public string? LogFolder() =>
        (DesktopSystems.AbsolutePath(environment, "XDG_STATE_HOME") ?? (DesktopSystems.HomeOrNull(environment) is string home ? Path.Combine(home, ".local", "state") : null)) is string state
            ? Path.Combine(state, DesktopSystems.FolderName)
            : null;

    public ProcessStartInfo? OpenerFor(Uri address)
    {
        foreach (string dir in (environment("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, "xdg-open");
            // Empty and relative entries are skipped, so the working folder never decides which
            // program runs; an unset PATH yields one empty entry and so null.
            if (dir.Length > 0 && Path.IsPathRooted(dir) && File.Exists(candidate))
            {
                return DesktopSystems.OpenWith(candidate, address);
            }
        }

        return null;
    }
}
