using System.Numerics;

namespace Vostrane.Platform;

/// <summary>Where a rig's body sits at one moment of an animation, relative to its rest pose.</summary>
public readonly record struct RigPose(Vector2 Offset, Vector2 Scale, float Rotation)
{
    public static readonly RigPose Rest = new(Vector2.Zero, Vector2.One, 0f);
}
