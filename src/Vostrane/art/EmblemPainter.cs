/*
 * Draws an emblem at a given point by moving the canvas there and scaling it by the radius, so
 * that shapes and details can be written in units of about -1 to 1. Draw handles the spiral and
 * the flower itself; the other emblems get their path from PathOf and any inner lines from
 * Details. Line widths have to be divided by the radius, since the scale multiplies them too.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>Paints a kind's emblem: a light shape with a dark line, so it reads in grey as well as in colour.</summary>
internal static class EmblemPainter
{
    public static void Draw(SKCanvas c, KindLook look, float x, float y, float radius)
    {
        if (look.Emblem == KindEmblem.None)
        {
            // Returns before Save, so Save and Restore stay paired.
            return;
        }

        c.Save();
        c.Translate(x, y);
        c.Scale(radius);
        // Comes out 2.8 pixels wide at any radius: at radius 28 it is 0.1 units, and the scale
        // makes that 2.8 again. The radius must be above zero.
        float line = 2.8f / radius;
        using var fill = Painter.Fill(look.EmblemFill);
        using var stroke = Painter.Stroke(look.EmblemLine, line);
        stroke.StrokeJoin = SKStrokeJoin.Round;
        stroke.StrokeCap = SKStrokeCap.Round;
        switch (look.Emblem)
        {
            case KindEmblem.Spiral:
                using (SKPath spiral = Shapes.SpiralLine())
                {
                    // An open line has no inside to fill, so the spiral is stroked twice and the
                    // wide dark stroke shows past the light one. The rim on each side is (line +
                    // 0.6 * line) / 2, about 2.2 pixels. The inner width stays positive only while
                    // the radius is above about 5.
                    using var wide = Painter.Stroke(look.EmblemLine, 0.34f + line);
                    wide.StrokeCap = SKStrokeCap.Round;
                    using var inner = Painter.Stroke(look.EmblemFill, 0.34f - line * 0.6f);
                    inner.StrokeCap = SKStrokeCap.Round;
                    c.DrawPath(spiral, wide);
                    c.DrawPath(spiral, inner);
                }

                break;
            case KindEmblem.Flower:
                using (SKPath flower = Shapes.Flower())
                {
                    c.DrawPath(flower, fill);
                    c.DrawPath(flower, stroke);
                    using var heart = Painter.Fill(Tint.Hex(0xFFD95A));
                    c.DrawCircle(0, 0, 0.3f, heart);
                    c.DrawCircle(0, 0, 0.3f, stroke);
                }

                break;
            default:
                using (SKPath path = PathOf(look.Emblem))
                {
                    c.DrawPath(path, fill);
                    c.DrawPath(path, stroke);
                    // Drawn after the outline so that the inner lines lie on top of the fill.
                    Details(c, look, stroke);
                }

                break;
        }

        // Comes after the emblem so the highlight lies over it, up and to the left of the centre.
        using var gloss = Painter.Fill(new SKColor(255, 255, 255, 170));
        c.DrawCircle(-0.32f, -0.34f, 0.13f, gloss);
        c.Restore();
    }

    /// <summary>
    /// The last arm takes in Crown and any value not listed; Draw deals with None, Spiral and
    /// Flower before it gets here.
    /// </summary>
    private static SKPath PathOf(KindEmblem emblem) => emblem switch
    {
        KindEmblem.Heart => Shapes.Heart(),
        KindEmblem.Star => Shapes.Star(),
        KindEmblem.Bolt => Shapes.Bolt(),
        KindEmblem.Leaf => Shapes.Leaf(),
        KindEmblem.Spots => Shapes.Spots(),
        KindEmblem.Drop => Shapes.Drop(),
        KindEmblem.Moon => Shapes.Moon(),
        KindEmblem.Diamond => Shapes.Diamond(),
        _ => Shapes.Crown(),
    };

    // Inner lines that make the larger emblems read as objects, not blobs.
    private static void Details(SKCanvas c, KindLook look, SKPaint stroke)
    {
        // Emblems without a case get no inner lines. The coordinates are in the scaled units set
        // up by Draw.
        switch (look.Emblem)
        {
            case KindEmblem.Leaf:
                c.DrawLine(0.02f, -0.7f, -0.02f, 0.72f, stroke);
                c.DrawLine(0f, -0.1f, 0.36f, -0.36f, stroke);
                c.DrawLine(0f, 0.28f, -0.34f, 0.04f, stroke);
                break;
            case KindEmblem.Diamond:
                c.DrawLine(-0.9f, -0.3f, 0.9f, -0.3f, stroke);
                c.DrawLine(-0.2f, -0.86f, -0.34f, -0.3f, stroke);
                c.DrawLine(0.2f, -0.86f, 0.34f, -0.3f, stroke);
                c.DrawLine(-0.34f, -0.3f, 0f, 0.9f, stroke);
                c.DrawLine(0.34f, -0.3f, 0f, 0.9f, stroke);
                break;
            case KindEmblem.Crown:
                using (var gem = Painter.Fill(Tint.Hex(0xFF5C8A)))
                {
                    foreach ((float x, float y) in new[] { (-0.96f, -0.5f), (0f, -0.82f), (0.96f, -0.5f) })
                    {
                        c.DrawCircle(x, y, 0.17f, gem);
                        c.DrawCircle(x, y, 0.17f, stroke);
                    }

                    c.DrawLine(-0.86f, 0.3f, 0.86f, 0.3f, stroke);
                }

                break;
        }
    }
}
