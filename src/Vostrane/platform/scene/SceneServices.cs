namespace Vostrane.Platform;

/// <summary>What a host hands to the scene it runs: the clock, the device and the player's data.</summary>
public sealed class SceneServices
{
    public required GameClock Clock { get; init; }

    public required GameRandom Random { get; init; }

    public required ILog Log { get; init; }

    public required ICalendar Calendar { get; init; }

    public required KeyValueStore Store { get; init; }

    public required DataDirectory Data { get; init; }

    public required Screen Screen { get; init; }

    public required IAudioDevice Audio { get; init; }

    public required AppInfo App { get; init; }

    /// <summary>The device services (ads, analytics, remote values, notifications, review, vibration); the scriptable stand-ins when not given.</summary>
    public PlatformServices? Services { get; init; }
}
