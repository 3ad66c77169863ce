/*
 * Builds SkiaSharp paths for painters to fill, stroke and scale. The fixed icons, such as the star
 * and crown, fit a unit box, so a caller sizes them with the canvas scale and shrinks its stroke
 * width to match; Cloud and Hills work in the caller's own units. Flower and Cloud, made of
 * overlapping pieces, pass their builder through Union first. The caller disposes the path it
 * gets.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>Closed outlines used across the art, drawn in a box from -1 to 1 around the origin (y down).</summary>
internal static class Shapes
{
    /// <summary>One outline from the overlapping pieces a builder holds, so a fill or stroke shows no seams.</summary>
    public static SKPath Union(SKPathBuilder pieces)
    {
        using SKPath all = pieces.Detach();
        var union = new SKPath();
        using (var op = new SKPath.OpBuilder())
        {
            // One Add is enough: resolving merges the contours within the path, so the edges
            // inside the overlaps vanish.
            op.Add(all, SKPathOp.Union);
            op.Resolve(union);
        }

        return union;
    }

    /// <summary>
    /// Even i gives an outer corner, odd i an inner one, 180 / points degrees apart. With the
    /// defaults, i = 0 lands straight up at (0, -1) and i = 1 at -54 degrees with radius 0.46.
    /// </summary>
    public static SKPath Star(int points = 5, float inner = 0.46f, float rotation = -90f)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? 1f : inner;
            float a = (rotation + i * 180f / points) * MathF.PI / 180f;
            float x = r * MathF.Cos(a), y = r * MathF.Sin(a);
            if (i == 0)
            {
                b.MoveTo(x, y);
            }
            else
            {
                b.LineTo(x, y);
            }
        }

        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Runs from the bottom tip up the left side to the notch at (0, -0.56), then down the right
    /// with the same numbers mirrored in x; change both halves together.
    /// </summary>
    public static SKPath Heart()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0.92f);
        b.CubicTo(-0.25f, 0.7f, -1f, 0.22f, -1f, -0.32f);
        b.CubicTo(-1f, -0.86f, -0.32f, -1.04f, 0, -0.56f);
        b.CubicTo(0.32f, -1.04f, 1f, -0.86f, 1f, -0.32f);
        b.CubicTo(1f, 0.22f, 0.25f, 0.7f, 0, 0.92f);
        b.Close();
        return b.Detach();
    }

    public static SKPath Bolt()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0.22f, -1f);
        b.LineTo(-0.62f, 0.12f);
        b.LineTo(-0.06f, 0.12f);
        b.LineTo(-0.3f, 1f);
        b.LineTo(0.64f, -0.2f);
        b.LineTo(0.08f, -0.2f);
        b.LineTo(0.42f, -1f);
        b.Close();
        return b.Detach();
    }

    public static SKPath Leaf()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0.05f, -1f);
        b.CubicTo(0.95f, -0.55f, 0.85f, 0.55f, 0f, 1f);
        b.CubicTo(-0.85f, 0.55f, -0.9f, -0.5f, 0.05f, -1f);
        b.Close();
        return b.Detach();
    }

    public static SKPath Drop()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, -1f);
        b.CubicTo(0.3f, -0.5f, 0.78f, -0.05f, 0.78f, 0.36f);
        b.CubicTo(0.78f, 0.78f, 0.42f, 1f, 0, 1f);
        b.CubicTo(-0.42f, 1f, -0.78f, 0.78f, -0.78f, 0.36f);
        b.CubicTo(-0.78f, -0.05f, -0.3f, -0.5f, 0, -1f);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// The circle cut away is centred about 0.5 from the origin, so it breaks through the upper
    /// right rim and leaves a crescent about 0.68 thick at the lower left.
    /// </summary>
    public static SKPath Moon()
    {
        using var outer = new SKPathBuilder();
        outer.AddCircle(0, 0, 0.95f, SKPathDirection.Clockwise);
        using var inner = new SKPathBuilder();
        inner.AddCircle(0.42f, -0.28f, 0.78f, SKPathDirection.Clockwise);
        using SKPath a = outer.Detach();
        using SKPath c = inner.Detach();
        return a.Op(c, SKPathOp.Difference) ?? a;
    }

    /// <summary>A spiral as a centre line; stroke it with round caps.</summary>
    public static SKPath SpiralLine()
    {
        using var b = new SKPathBuilder();
        // 49 points, about 16 degrees apart, wind 2.1 turns while the radius grows from 0.08 to
        // 0.92; the path stays open.
        const int steps = 48;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = t * MathF.PI * 4.2f;
            float r = 0.08f + 0.84f * t;
            float x = r * MathF.Cos(a), y = r * MathF.Sin(a);
            if (i == 0)
            {
                b.MoveTo(x, y);
            }
            else
            {
                b.LineTo(x, y);
            }
        }

        return b.Detach();
    }

    /// <summary>
    /// Five petal centres lie about 0.63 apart, less than two radii of 0.44, so neighbours overlap;
    /// three petals would not touch. They stop 0.1 short of the origin, leaving a small hole that
    /// ToppingPainter covers with the flower's heart.
    /// </summary>
    public static SKPath Flower(int petals = 5)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < petals; i++)
        {
            float a = (-90f + i * 360f / petals) * MathF.PI / 180f;
            b.AddCircle(0.54f * MathF.Cos(a), 0.54f * MathF.Sin(a), 0.44f, SKPathDirection.Clockwise);
        }

        return Shapes.Union(b);
    }

    public static SKPath Diamond()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-0.9f, -0.3f);
        b.LineTo(-0.48f, -0.86f);
        b.LineTo(0.48f, -0.86f);
        b.LineTo(0.9f, -0.3f);
        b.LineTo(0, 0.96f);
        b.Close();
        return b.Detach();
    }

    public static SKPath Crown()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-0.92f, 0.62f);
        b.LineTo(-0.96f, -0.5f);
        b.LineTo(-0.46f, -0.02f);
        b.LineTo(0, -0.82f);
        b.LineTo(0.46f, -0.02f);
        b.LineTo(0.96f, -0.5f);
        b.LineTo(0.92f, 0.62f);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// The three circles don't touch each other, so no union is needed.
    /// </summary>
    public static SKPath Spots()
    {
        using var b = new SKPathBuilder();
        b.AddCircle(-0.42f, -0.4f, 0.36f, SKPathDirection.Clockwise);
        b.AddCircle(0.5f, -0.18f, 0.28f, SKPathDirection.Clockwise);
        b.AddCircle(-0.04f, 0.52f, 0.4f, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A puffy cloud of overlapping circles along a base line.</summary>
    public static SKPath Cloud(float x, float y, float width, float height)
    {
        using var b = new SKPathBuilder();
        // The base bar is 0.65 of the height and its corner radius half of that, so its ends are
        // round. The middle puff rises a tenth of the height above y.
        float r = height * 0.5f;
        b.AddRoundRect(new SKRect(x, y + height * 0.35f, x + width, y + height), r * 0.65f, r * 0.65f, SKPathDirection.Clockwise);
        b.AddCircle(x + width * 0.3f, y + height * 0.55f, height * 0.42f, SKPathDirection.Clockwise);
        b.AddCircle(x + width * 0.55f, y + height * 0.42f, height * 0.52f, SKPathDirection.Clockwise);
        b.AddCircle(x + width * 0.78f, y + height * 0.62f, height * 0.36f, SKPathDirection.Clockwise);
        return Shapes.Union(b);
    }

    /// <summary>Rolling ground from a height profile across a width, closed down to a bottom line.</summary>
    public static SKPath Hills(float width, float bottom, ReadOnlySpan<float> heights)
    {
        using var b = new SKPathBuilder();
        // One height gives flat ground, as the loop is skipped; none throws at heights[0]. Width
        // 300 with four heights gives steps of 100.
        float step = width / (heights.Length - 1);
        b.MoveTo(-4, bottom);
        b.LineTo(-4, heights[0]);
        for (int i = 1; i < heights.Length; i++)
        {
            float x0 = (i - 1) * step, x1 = i * step;
            float mx = (x0 + x1) / 2f;
            // Both handles sit half-way across, level with their own ends, so the slopes join flat
            // and never overshoot a height.
            b.CubicTo(mx, heights[i - 1], mx, heights[i], x1, heights[i]);
        }

        b.LineTo(width + 4, heights[^1]);
        b.LineTo(width + 4, bottom);
        b.Close();
        return b.Detach();
    }
}
