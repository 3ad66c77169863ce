/*
 * Gives ValueTweener the per-component Vector2 arithmetic with which it blends start to end and
 * offsets relative ends or whole cycles.
 */
using System.Numerics;

namespace Vostrane.Platform;

/// <summary>Tweens a two-component vector.</summary>
public sealed class Vector2Tweener : ValueTweener<Vector2>
{
    internal Vector2Tweener(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Progress is not clamped, so a curve returning 1.1 carries 0 to 10 on to 11.
    /// </summary>
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    private protected override Vector2 Scale(Vector2 a, float k) => a * k;
}
