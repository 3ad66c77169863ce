namespace Vostrane.Platform;

/// <summary>Gives the simulated network its frames: loads, the countdown and the notices run here.</summary>
internal sealed class AdNetworkDriver : Component
{
    public DesktopAdNetwork? Network { get; set; }

    protected internal override void Update() => Network?.Tick(Scene.Clock.UnscaledDeltaTime);
}
