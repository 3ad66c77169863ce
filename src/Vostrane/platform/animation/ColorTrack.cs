/*
 * Blends up to four channel curves into one colour: Apply reads the target's current colour, At
 * replaces the channels that have a curve, and the result is written back.
 */
namespace Vostrane.Platform;

/// <summary>
/// Animates the colour of the object's sprite renderer or interface graphic; a channel without a
/// curve keeps its value.
/// </summary>
public sealed class ColorTrack : ClipTrack
{
    public ColorTrack(KeyframeCurve? r, KeyframeCurve? g, KeyframeCurve? b, KeyframeCurve? a, string path = "")
        : base(path)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public KeyframeCurve? R { get; }

    public KeyframeCurve? G { get; }

    public KeyframeCurve? B { get; }

    public KeyframeCurve? A { get; }

    public override float Length => Longest(R, G, B, A);

    public static ColorTrack Alpha(KeyframeCurve alpha, string path = "") => new(null, null, null, alpha, path);

    public override void Apply(GameObject target, float time)
    {
        // The sprite renderer wins when the object has both components; with neither, nothing is
        // changed.
        if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = At(sprite.Color, time);
        }
        else if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = At(graphic.Color, time);
        }
    }

    /// <summary>
    /// With only A set and giving 0.5, a colour of (1, 0, 0, 1) becomes (1, 0, 0, 0.5).
    /// </summary>
    private Color At(Color c, float time) =>
        new(R?.Evaluate(time) ?? c.R, G?.Evaluate(time) ?? c.G, B?.Evaluate(time) ?? c.B, A?.Evaluate(time) ?? c.A);
}
