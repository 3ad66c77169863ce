using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// The red plate behind the challenge clock: while shown it throbs (with less motion it only
/// shows) and turns the digits red.
/// </summary>
internal sealed class ClockWarning : Component
{
    public Text? digits;

    public Color calm;

    public Color alarm;

    /// <summary>Asked each frame: true shows the plate without the throb.</summary>
    public Func<bool>? holdStill;

    protected internal override void OnEnable()
    {
        if (digits != null)
        {
            digits.Color = alarm;
        }
    }

    protected internal override void Update()
    {
        float s = holdStill?.Invoke() == true ? 1f : 1f + 0.06f * (0.5f + 0.5f * MathF.Sin(Scene.Clock.Time * MathF.Tau * 2f));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected internal override void OnDisable()
    {
        Transform.LocalScale = Vector3.One;
        if (digits != null)
        {
            digits.Color = calm;
        }
    }
}
