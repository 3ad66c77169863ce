namespace Vostrane.Platform;

/// <summary>A key of a <see cref="KeyframeCurve"/>: a value at a time, with the slopes going in and out of it.</summary>
/// <param name="InTangent">Slope arriving at the key; infinity holds the previous value until the key (a step).</param>
/// <param name="OutTangent">Slope leaving the key; infinity holds this value until the next key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
