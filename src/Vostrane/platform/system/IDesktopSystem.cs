using System.Diagnostics;

namespace Vostrane.Platform;

/// <summary>What else differs between the systems the game runs on: its file calls, where it keeps the player's data, and how it opens an address.</summary>
public interface IDesktopSystem
{
    IFileCalls Files { get; }

    /// <summary>The folder the progress is kept in unless the player names another.</summary>
    /// <exception cref="HomeUnusableException">The home folder it would be under is missing or unusable.</exception>
    string DefaultDataFolder();

    /// <summary>The folder of the log file and the crash reports; null when there is none to be had (no usable home).</summary>
    string? LogFolder();

    /// <summary>How to hand a web address to the desktop; null when nothing here can open one.</summary>
    ProcessStartInfo? OpenerFor(Uri address);
}
