namespace Vostrane.Platform;

/// <summary>A call a clip makes when its playback passes <paramref name="Time"/>; it gets the animated object.</summary>
public readonly record struct ClipEvent(float Time, Action<GameObject> Action);
