/*
 * Supplies the colour arithmetic that its generic base tweener works through, handing the
 * accessors, end value and duration on to that base.
 */
namespace Vostrane.Platform;

/// <summary>Tweens a colour, channel by channel.</summary>
public sealed class ColorTweener : ValueTweener<Color>
{
    internal ColorTweener(TweenRunner runner, Func<Color> getter, Action<Color> setter, Color end, float duration)
        : base(runner, getter, setter, end, duration)
    {
    }

    private protected override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>
    /// Alpha is summed like the rest, with no clamping here: 0.75 and 0.5 pass on 1.25.
    /// </summary>
    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    private protected override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    private protected override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}
