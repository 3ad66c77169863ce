using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// Makes the pointing hand tap: its picture child dips and presses in a loop, on the scene clock;
/// with less motion it points, pressed down, and holds still.
/// </summary>
public sealed class TapMotion : Component
{
    private const float Cycle = 0.9f;
    private float _time;

    /// <summary>The hand's picture; its parent stays where the board put it.</summary>
    public Transform? Target { get; set; }

    /// <summary>Asked each frame: true holds the hand still, pressed down (the player's less-motion setting).</summary>
    public Func<bool>? HoldStill { get; set; }

    protected internal override void OnEnable()
    {
        _time = 0f;
        Pose();
    }

    protected internal override void Update()
    {
        // At the bottom of the dip, the hand touching the tube it means.
        _time = HoldStill?.Invoke() == true ? Cycle * 0.35f : _time + Scene.Clock.DeltaTime;
        if (_time >= Cycle)
        {
            _time -= Cycle;
        }

        if (LookRate.Ticks(Scene.Clock, LookRate.Busy))
        {
            Pose();
        }
    }

    private void Pose()
    {
        if (Target == null)
        {
            return;
        }

        float k = _time / Cycle;
        // Down and press in the first half, a slow lift in the second.
        float dip = k < 0.35f ? MathF.Sin(k / 0.35f * MathF.PI * 0.5f) : 0.5f + 0.5f * MathF.Cos((k - 0.35f) / 0.65f * MathF.PI);
        float press = k < 0.35f ? 1f - 0.08f * dip : 1f - 0.08f * dip * dip;
        Target.LocalPosition = new Vector3(0f, 0.22f * (1f - dip), 0f);
        Target.LocalScale = new Vector3(press, press, 1f);
    }
}
