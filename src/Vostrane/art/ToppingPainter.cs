/*
 * Draws head toppings straight onto the caller's canvas, in pixels around a head centred on x = 0
 * and measured from its top edge. Behind and Front both switch on the same topping, and each
 * ignores the values the other handles, so a caller can run both for any look, one before and one
 * after the head. Paired parts are mirrored through Sides. Some parts are unit shapes from Shapes,
 * drawn under a canvas scale that is undone before returning.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>
/// Paints what a kind wears on its head. Ears and stalks grow from behind the head, so they are
/// painted before it; flowers and crowns sit on it and are painted after.
/// </summary>
internal static class ToppingPainter
{
    /// <param name="top">Height of the top of the head (y down).</param>
    public static void Behind(SKCanvas c, KindLook look, float top)
    {
        using var fill = Painter.Fill(look.Base);
        using var line = Painter.Stroke(look.Outline, 3f);
        line.StrokeJoin = SKStrokeJoin.Round;
        line.StrokeCap = SKStrokeCap.Round;
        // A little over half-way from the base colour to pink, so the inner ear still follows the
        // kind's own colour.
        using var inner = Painter.Fill(Tint.Mix(look.Base, Tint.Hex(0xFF9FC0), 0.55f));
        switch (look.Topping)
        {
            case KindTopping.BearEars:
                foreach (float s in Sides)
                {
                    c.DrawCircle(s * 38, top + 12, 18, fill);
                    c.DrawCircle(s * 38, top + 12, 18, line);
                    c.DrawCircle(s * 38, top + 13, 9, inner);
                }

                break;
            case KindTopping.CatEars:
                // Only x is multiplied by the side, so both ears share their heights and the tips
                // land at x = -50 and 50.
                foreach (float s in Sides)
                {
                    using SKPath ear = Poly((s * 18, top + 14), (s * 50, top - 12), (s * 56, top + 30));
                    c.DrawPath(ear, fill);
                    c.DrawPath(ear, line);
                    using SKPath pink = Poly((s * 28, top + 14), (s * 48, top - 2), (s * 50, top + 22));
                    c.DrawPath(pink, inner);
                }

                break;
            case KindTopping.Antenna:
                using (var stalk = Painter.Stroke(look.Outline, 4f))
                {
                    stalk.StrokeCap = SKStrokeCap.Round;
                    using var b = new SKPathBuilder();
                    b.MoveTo(0, top + 10);
                    b.CubicTo(-2, top - 8, 12, top - 14, 10, top - 26);
                    using SKPath path = b.Detach();
                    c.DrawPath(path, stalk);
                    using var ball = Painter.Fill(Tint.Light(look.Base, 0.35f));
                    // Centred 5 below... above the stalk's end at top - 26 with radius 9.5, so the
                    // ball hides the stalk's round cap and must be drawn after it.
                    c.DrawCircle(10, top - 31, 9.5f, ball);
                    c.DrawCircle(10, top - 31, 9.5f, line);
                    using var shine = Painter.Fill(new SKColor(255, 255, 255, 200));
                    c.DrawCircle(7, top - 34, 3, shine);
                }

                break;
            case KindTopping.Spikes:
                using (var spike = Painter.Fill(look.Shade))
                {
                    foreach ((float x, float h, float w) in new[] { (-30f, 20f, 14f), (0f, 26f, 16f), (30f, 20f, 14f) })
                    {
                        // Outer spikes start lower to follow the curve of the head: at x = 30 the
                        // base is top + 16.5 and the tip top - 3.5, against top + 6 and top - 20
                        // in the middle.
                        float baseY = top + 6 + MathF.Abs(x) * 0.35f;
                        using SKPath p = RoundSpike(x, baseY, w, h);
                        c.DrawPath(p, spike);
                        c.DrawPath(p, line);
                    }
                }

                break;
            case KindTopping.BunnyEars:
                foreach (float s in Sides)
                {
                    c.Save();
                    // Turns about a point near the ear's root, so the tip swings outwards while
                    // the root stays put. Save and Restore keep one ear's turn from adding to the
                    // next.
                    c.RotateDegrees(s * 14, s * 20, top + 8);
                    // The half width is added after mirroring the centre, which keeps left smaller
                    // than right on both sides.
                    var outer = new SKRect(s * 20 - 13, top - 40, s * 20 + 13, top + 16);
                    c.DrawOval(outer, fill);
                    c.DrawOval(outer, line);
                    c.DrawOval(new SKRect(s * 20 - 6, top - 31, s * 20 + 6, top + 8), inner);
                    c.Restore();
                }

                break;
            case KindTopping.Horns:
                using (var horn = Painter.Fill(Tint.Hex(0xFFF1D2)))
                {
                    foreach (float s in Sides)
                    {
                        using var b = new SKPathBuilder();
                        b.MoveTo(s * 16, top + 12);
                        b.QuadTo(s * 20, top - 6, s * 34, top - 20);
                        b.QuadTo(s * 36, top + 2, s * 40, top + 18);
                        b.Close();
                        using SKPath p = b.Detach();
                        c.DrawPath(p, horn);
                        c.DrawPath(p, line);
                    }
                }

                break;
            case KindTopping.Sprout:
                using (var stem = Painter.Stroke(Tint.Hex(0x3E8E33), 4f))
                {
                    stem.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(0, top + 8, 0, top - 14, stem);
                    using var leafFill = Painter.Fill(Tint.Hex(0x59B94A));
                    using var leafLine = Painter.Stroke(Tint.Hex(0x2F6E28), 2.6f);
                    foreach (float s in Sides)
                    {
                        c.Save();
                        // Canvas calls apply to the leaf in reverse: it is scaled, tilted, then
                        // moved. For the right leaf the lower end (0, 1) becomes (0, 13), then
                        // about (-11, 7), and lands near (2, top - 13), close to the stem's tip at
                        // (0, top - 14).
                        c.Translate(s * 13, top - 20);
                        c.RotateDegrees(s * 58);
                        c.Scale(8, 13);
                        using SKPath leaf = Shapes.Leaf();
                        c.DrawPath(leaf, leafFill);
                        // The canvas scale widens strokes too. Dividing by 10, roughly the mean of
                        // 8 and 13, gives lines between about 2.1 and 3.4 pixels, near the
                        // intended 2.6.
                        leafLine.StrokeWidth = 2.6f / 10f;
                        c.DrawPath(leaf, leafLine);
                        c.Restore();
                    }
                }

                break;
            case KindTopping.Curl:
                using (var curlLine = Painter.Stroke(look.Outline, 13f))
                {
                    curlLine.StrokeCap = SKStrokeCap.Round;
                    using var b = new SKPathBuilder();
                    b.MoveTo(-4, top + 12);
                    b.CubicTo(-10, top - 12, 16, top - 30, 20, top - 10);
                    b.CubicTo(22, top - 2, 12, top + 2, 10, top - 6);
                    using SKPath curl = b.Detach();
                    // The same path is stroked twice, 13 wide and then 7 wide on top, which leaves
                    // a 3-pixel outline on either side. Swapping the two would hide the lighter
                    // colour.
                    c.DrawPath(curl, curlLine);
                    using var curlFill = Painter.Stroke(Tint.Light(look.Base, 0.2f), 7f);
                    curlFill.StrokeCap = SKStrokeCap.Round;
                    c.DrawPath(curl, curlFill);
                }

                break;
            case KindTopping.Puff:
                using (var puff = Painter.Fill(Tint.Light(look.Base, 0.55f)))
                {
                    // All outlines go down before any fill, so the fills cover the lines where the
                    // puffs overlap and only the outer rim shows. Both loops must list the same
                    // circles.
                    foreach ((float x, float y, float r) in new[] { (-16f, 2f, 13f), (16f, 2f, 13f), (0f, -6f, 16f) })
                    {
                        c.DrawCircle(x, top + y, r, line);
                    }

                    foreach ((float x, float y, float r) in new[] { (-16f, 2f, 13f), (16f, 2f, 13f), (0f, -6f, 16f) })
                    {
                        c.DrawCircle(x, top + y, r, puff);
                    }
                }

                break;
        }
    }

    public static void Front(SKCanvas c, KindLook look, float top)
    {
        switch (look.Topping)
        {
            case KindTopping.Blossom:
                c.Save();
                c.Translate(30, top + 10);
                c.Scale(17);
                using (SKPath flower = Shapes.Flower())
                {
                    using var petals = Painter.Fill(SKColors.White);
                    // Divided by the canvas scale of 17, so the line comes out 2.6 pixels wide.
                    using var line = Painter.Stroke(look.Outline, 2.6f / 17f);
                    c.DrawPath(flower, petals);
                    c.DrawPath(flower, line);
                    using var heart = Painter.Fill(Tint.Hex(0xFFD24A));
                    // Wide enough to cover the small gap the petals leave at the flower's centre,
                    // so it has to follow them.
                    c.DrawCircle(0, 0, 0.32f, heart);
                    c.DrawCircle(0, 0, 0.32f, line);
                }

                c.Restore();
                break;
            case KindTopping.Tiara:
                c.Save();
                // The crown's base, at 0.62 of the 16-pixel scale, ends about 4 pixels below the
                // top of the head, so the tiara sits on it without a gap.
                c.Translate(0, top - 6);
                c.Scale(20, 16);
                using (SKPath crown = Shapes.Crown())
                {
                    using var gold = Painter.Fill(Tint.Hex(0xFFC83A));
                    // Uses 18, the middle of the uneven scales 20 and 16, so the line varies from
                    // about 2.3 to 2.9 pixels with its direction.
                    using var line = Painter.Stroke(Tint.Hex(0xB0650F), 2.6f / 18f);
                    c.DrawPath(crown, gold);
                    c.DrawPath(crown, line);
                    using var gem = Painter.Fill(Tint.Hex(0x4FC3F7));
                    c.DrawCircle(0, 0.12f, 0.2f, gem);
                    c.DrawCircle(0, 0.12f, 0.2f, line);
                }

                c.Restore();
                break;
        }
    }

    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>
    /// Joins the points in the order given and closes the outline; it needs at least one point,
    /// since the first is read unconditionally.
    /// </summary>
    private static SKPath Poly(params (float X, float Y)[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++)
        {
            b.LineTo(points[i].X, points[i].Y);
        }

        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// The sides reach 8 pixels below baseY so that the head painted later can cover the foot. Each
    /// handle lies 3.2 pixels above the straight edge, which makes the sides bulge slightly.
    /// </summary>
    private static SKPath RoundSpike(float x, float baseY, float halfWidth, float height)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x - halfWidth, baseY + 8);
        b.QuadTo(x - halfWidth * 0.4f, baseY - height * 0.6f, x, baseY - height);
        b.QuadTo(x + halfWidth * 0.4f, baseY - height * 0.6f, x + halfWidth, baseY + 8);
        b.Close();
        return b.Detach();
    }
}
