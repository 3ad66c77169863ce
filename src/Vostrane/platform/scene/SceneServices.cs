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

    /// <summary>The device services (ads, analytics, remote values, notifications, review, vibration).</summary>
    public required PlatformServices Services { get; init; }

    // A scene has nothing to fall back on: a service left out would otherwise surface as a null
    // deep inside the first frame that reaches it, or worse, as a double standing in unnoticed.
    internal void RequireAll()
    {
        Require(Clock, nameof(Clock));
        Require(Random, nameof(Random));
        Require(Log, nameof(Log));
        Require(Calendar, nameof(Calendar));
        Require(Store, nameof(Store));
        Require(Data, nameof(Data));
        Require(Screen, nameof(Screen));
        Require(Audio, nameof(Audio));
        Require(App, nameof(App));
        Require(Services, nameof(Services));
        Services.RequireAll();
    }

    internal static void Require(object? service, string name)
    {
        if (service == null)
        {
            throw new ArgumentNullException(name, $"The scene was given no {name} service");
        }
    }
}
