/*
 * Supplies plain float arithmetic to the generic base tweener, which receives the accessors and
 * timing.
 */
namespace Vostrane.Platform;

/// <summary>Tweens a float.</summary>
public sealed class FloatTweener : ValueTweener<float>
{
    internal FloatTweener(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Nothing clamps t, so 10 to 20 at 1.1 overshoots to 21.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;

    private protected override float Subtract(float a, float b) => a - b;

    private protected override float Scale(float a, float k) => a * k;
}
