/*
 * Gives ValueTweener the per-component Vector3 arithmetic it uses for blending, relative ends and
 * incremental cycles.
 */
using System.Numerics;

namespace Vostrane.Platform;

/// <summary>Tweens a three-component vector: positions, scales, Euler angles.</summary>
public sealed class Vector3Tweener : ValueTweener<Vector3>
{
    internal Vector3Tweener(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Each component blends on its own, so an angle from 350 to 10 passes through 180 at half
    /// progress, not across 0.
    /// </summary>
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    private protected override Vector3 Scale(Vector3 a, float k) => a * k;
}
