using System.Diagnostics;

namespace Vostrane.Platform;

/// <summary>The system the game runs on, chosen once.</summary>
public static class DesktopSystems
{
    public const string FolderName = "Vostrane";

    public static IDesktopSystem Running { get; } = For(Environment.GetEnvironmentVariable);

    /// <summary>The running system's variant, reading the environment through <paramref name="environment"/>.</summary>
    public static IDesktopSystem For(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() ? new WindowsSystem(environment)
        : OperatingSystem.IsMacOS() ? new MacSystem(environment)
        // Linux's own calls carry Linux's flag values, so another system of the XDG desktop takes .NET's.
        : new LinuxSystem(environment, OperatingSystem.IsLinux() ? new LinuxFiles() : new PortableFiles());

    /// <summary>Runs <paramref name="opener"/> on the address, passed as one argument, never through a shell.</summary>
    internal static ProcessStartInfo OpenWith(string opener, Uri address)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    /// <summary>A variable's value when it is an absolute path; a relative one would depend on where the game was started.</summary>
    internal static string? AbsolutePath(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : null;

    /// <summary>The player's home folder from HOME; one that is unset, relative or no folder is refused, as the game would otherwise write elsewhere.</summary>
    internal static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        string why = string.IsNullOrEmpty(home) ? "HOME is not set"
            : !Path.IsPathRooted(home) ? $"HOME ('{home}') is not an absolute path"
            : !Directory.Exists(home) ? $"HOME ('{home}') is not a folder"
            : "";
        return why.Length == 0 ? home! : throw new HomeUnusableException($"{why}, so there is no place for the player's data; give one with --data-dir DIR");
    }

    /// <summary>The home folder, or null when it is unusable: for what the game can do without, such as its log file.</summary>
    internal static string? HomeOrNull(Func<string, string?> environment)
    {
        try
        {
            return Home(environment);
        }
        catch (HomeUnusableException)
        {
            return null;
        }
    }
}

/// <summary>The home folder the system's places are under is missing or unusable.</summary>
public sealed class HomeUnusableException(string message) : Exception(message);
