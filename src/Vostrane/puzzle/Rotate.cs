using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

/// <summary>
/// A steady spin of 100 degrees a second about the vertical axis, for a small decoration. With
/// less motion it rests facing the front, as it started. It turns at the rate of an idle loop, not
/// every frame.
/// </summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    private Vector3 _rest;

    protected internal override void Start()
    {
        angle = Transform.EulerAngles;
        _rest = angle;
    }

    protected internal override void Update()
    {
        if (GameManager.Instance?.IsReducedMotion == true)
        {
            angle = _rest;
        }
        else
        {
            angle.Y += DegreesPerSecond * Scene.Clock.DeltaTime;
        }

        if (LookRate.Ticks(Scene.Clock, LookRate.Idle))
        {
            Transform.EulerAngles = angle;
        }
    }
}
