using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>A steady spin of 100 degrees a second about the vertical axis, for a small decoration.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected internal override void Start() => angle = Transform.EulerAngles;

    protected internal override void Update()
    {
        angle.Y += DegreesPerSecond * Scene.Clock.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
