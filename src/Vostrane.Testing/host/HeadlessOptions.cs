using Microsoft.Win32.SafeHandles;

namespace Vostrane.Platform;

public sealed class HeadlessOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Keep the player's data here; a temporary folder, removed afterwards, when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Opens the data files for reading; a test hands in one that refuses, since root may read anything.</summary>
    public Func<string, SafeFileHandle>? OpenDataFileForReading { get; init; }

    /// <summary>The data folder's file calls; the running system's when null.</summary>
    public IFileCalls? Files { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public DateTime? Now { get; init; }

    public string AppIdentifier { get; init; } = "com.vostrane.game";

    /// <summary>The device services; the scriptable doubles (<c>ScriptedPlatform.Create()</c>) when null.</summary>
    public PlatformServices? Services { get; init; }

    /// <summary>Builds the scene's objects once the engine is ready.</summary>
    public Action<Scene>? Build { get; init; }
}
