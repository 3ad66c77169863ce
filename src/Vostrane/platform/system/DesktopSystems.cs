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

    /// <summary>A variable's value when it is an absolute path; a relative one would depend on where the game was started.</summary>
    internal static string? AbsolutePath(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : null;

    internal static string Home(Func<string, string?> environment) =>
        AbsolutePath(environment, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
