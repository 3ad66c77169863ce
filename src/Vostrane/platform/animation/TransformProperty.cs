namespace Vostrane.Platform;

/// <summary>The transform values a clip can animate.</summary>
public enum TransformProperty
{
    LocalPosition = 0,
    LocalScale = 1,
    LocalEulerAngles = 2,
}
