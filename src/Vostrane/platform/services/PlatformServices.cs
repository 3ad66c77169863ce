namespace Vostrane.Platform;

/// <summary>
/// The device services a host hands to its scene. The window gives the desktop stand-ins, the
/// headless host the scriptable doubles (<c>ScriptedPlatform</c>); the game reaches them as
/// <c>Scene.Services</c>.
/// </summary>
public sealed record PlatformServices
{
    public required IAdNetwork Ads { get; init; }

    public required IAnalyticsSdk Analytics { get; init; }

    public required IRemoteConfig RemoteConfig { get; init; }

    public required INotificationService Notifications { get; init; }

    public required IReviewFlow Review { get; init; }

    public required IVibration Vibration { get; init; }

    /// <summary>Where background completions are handed to the main loop; the scene drains it every frame.</summary>
    public MainThreadQueue MainThread { get; init; } = new();

    internal void RequireAll()
    {
        SceneServices.Require(Ads, nameof(Ads));
        SceneServices.Require(Analytics, nameof(Analytics));
        SceneServices.Require(RemoteConfig, nameof(RemoteConfig));
        SceneServices.Require(Notifications, nameof(Notifications));
        SceneServices.Require(Review, nameof(Review));
        SceneServices.Require(Vibration, nameof(Vibration));
        SceneServices.Require(MainThread, nameof(MainThread));
    }

    internal void Attach(Scene scene)
    {
        AttachOne(Ads, scene);
        AttachOne(Analytics, scene);
        AttachOne(RemoteConfig, scene);
        AttachOne(Notifications, scene);
        AttachOne(Review, scene);
        AttachOne(Vibration, scene);
    }

    private static void AttachOne(object service, Scene scene)
    {
        if (service is ISceneAttached attached)
        {
            attached.Attach(scene);
        }
    }
}
