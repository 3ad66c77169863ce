/*
 * Each public method paints one atlas picture of a character by drawing its layers from back to
 * front, so the order of calls decides what hides what. The usual path is limbs and the rear
 * topping first, then a Column path handed to Fill, then lights, emblem, face and the front
 * topping. All of them measure from the shared half-width, slot and edge constants, which keeps
 * separate pictures lined up when they are stacked. The paints and paths wrap native Skia objects,
 * so helpers that return one leave its disposal to the caller.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>
/// Paints the characters in a frame whose origin is the slot centre (pixels, y down). A segment
/// spans the slot's full width with straight sides, and reaches a hair past the slot's top and
/// bottom, so head, bellies and feet stacked at the slot spacing join into one creature.
/// </summary>
internal static class CharacterPainter
{
    private const float Half = BoardGeometry.SegmentWidthPixels / 2f;
    private const float Slot = BoardGeometry.SlotPixels / 2f;
    /// <summary>
    /// Half the drawn height of a stacked segment. Two neighbours each pass their common slot edge
    /// by OverlapPixels, so a joint is covered by twice that amount and shows no gap.
    /// </summary>
    private const float Edge = Slot + BoardGeometry.OverlapPixels;

    /// <summary>Top of a head above the slot's top edge.</summary>
    private const float DomeTop = -Slot - 8f;

    /// <summary>
    /// Both ends are straight cuts, so a plain rectangle with two side bars stands in for Column
    /// and Fill. The top and bottom get no line, because one there would show as a stripe across
    /// the joined creature.
    /// </summary>
    public static void Belly(SKCanvas c, KindLook look)
    {
        var rect = new SKRect(-Half, -Edge, Half, Edge);
        using var body = BodyPaint(look);
        c.DrawRect(rect, body);
        SeamShadow(c, rect);
        Sides(c, look, -Edge, Edge);
        Shine(c, -Edge, Edge);
        EmblemPainter.Draw(c, look, 0, 0, 30);
    }

    public static void Foot(SKCanvas c, KindLook look)
    {
        // Feet is given the oval's centre and is 20 px tall, so these end at Slot - 1. The column
        // stops at Slot - 8 and is painted over them, which leaves about 7 px of foot showing
        // below it.
        Feet(c, look, Slot - 11, 22);
        using SKPath shape = Column(-Edge, Slot - 8, 0, 34);
        using SKPath outline = Column(-Edge - 30, Slot - 8, 0, 34);
        // The outline path starts 30 px above the shape. Its top line therefore falls outside the
        // clip in Fill, and the edge that meets the segment above stays open.
        Fill(c, look, shape, outline);
        SeamShadow(c, new SKRect(-Half, -Edge, Half, Slot));
        Shine(c, -Edge, Slot - 26);
        EmblemPainter.Draw(c, look, 0, -8, 26);
    }

    public static void Head(SKCanvas c, KindLook look)
    {
        // The rear topping must come before the fill so that the head covers its lower part. The
        // front topping comes last for the opposite reason.
        ToppingPainter.Behind(c, look, DomeTop);
        using SKPath shape = Column(DomeTop, Edge, Half - 4, 0);
        using SKPath outline = Column(DomeTop, Edge + 30, Half - 4, 0);
        // Here it is the bottom that stays open: the outline runs 30 px past the neck, beyond the
        // clip.
        Fill(c, look, shape, outline);
        DomeLight(c, DomeTop);
        Shine(c, DomeTop + 30, Edge);
        EmblemPainter.Draw(c, look, 0, DomeTop + 22, 11);
        Face(c, look, -12, FaceMood.Smile);
        ToppingPainter.Front(c, look, DomeTop);
    }

    /// <summary>A lone character: head, belly and feet in one slot.</summary>
    public static void Body(SKCanvas c, KindLook look)
    {
        // The arms go first, so the column hides their inner halves and only the outer parts stick
        // out at the sides.
        Arms(c, look, 18, false);
        Feet(c, look, Slot - 10, 20);
        ToppingPainter.Behind(c, look, DomeTop);
        using SKPath shape = Column(DomeTop, Slot - 8, Half - 4, 36);
        // Passing the same path twice gives a closed outline, since a lone character has no
        // neighbour to join.
        Fill(c, look, shape, shape);
        DomeLight(c, DomeTop);
        Shine(c, DomeTop + 30, Slot - 30);
        EmblemPainter.Draw(c, look, 0, 26, 16);
        Face(c, look, -20, FaceMood.Smile);
        ToppingPainter.Front(c, look, DomeTop);
    }

    /// <summary>The gulp as it drops into a tube: eyes squeezed shut, mouth wide open.</summary>
    public static void Eat(SKCanvas c, KindLook look)
    {
        Feet(c, look, Slot - 10, 18);
        ToppingPainter.Behind(c, look, DomeTop);
        using SKPath shape = Column(DomeTop, Slot - 6, Half - 2, 46);
        Fill(c, look, shape, shape);
        DomeLight(c, DomeTop);
        Shine(c, DomeTop + 30, Slot - 34);
        // The emblem moves up onto the dome because the gulping mouth spans y -10 to 30 here (face
        // y -22, plus 12 and plus 52), which would cover the place Body uses at y 26.
        EmblemPainter.Draw(c, look, 0, DomeTop + 20, 10);
        Face(c, look, -22, FaceMood.Gulp);
        ToppingPainter.Front(c, look, DomeTop);
    }

    /// <summary>Mid-air, facing right (the rig mirrors it to face left): stretched, arms up.</summary>
    public static void Jump(SKCanvas c, KindLook look)
    {
        // The dome rises 10 px higher than in the other poses, which gives the stretch.
        const float top = DomeTop - 10;
        // Leaning into the leap.
        c.RotateDegrees(5, 0, Slot);
        Arms(c, look, -6, true);
        Feet(c, look, Slot - 2, 16);
        ToppingPainter.Behind(c, look, top);
        // The 0.92 narrowing holds for the column and its lights only. Emblem, face and front
        // topping come after the Restore so that they keep their proportions.
        c.Save();
        c.Scale(0.92f, 1f);
        using SKPath shape = Column(top, Slot - 8, Half - 4, 40);
        Fill(c, look, shape, shape);
        DomeLight(c, top);
        Shine(c, top + 30, Slot - 30);
        c.Restore();
        EmblemPainter.Draw(c, look, 0, 26, 15);
        Face(c, look, -28, FaceMood.Cheer);
        ToppingPainter.Front(c, look, top);
    }

    /// <summary>
    /// The gradient runs across the fixed segment width, not the shape's own bounds, so stacked
    /// segments have equal colours at the same x and their joints match. The highlight sits at 0.4,
    /// left of the middle. The caller disposes the paint.
    /// </summary>
    private static SKPaint BodyPaint(KindLook look) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(-Half, 0),
            new SKPoint(Half, 0),
            new[] { look.Shade, look.Base, look.Highlight, look.Base, Tint.Dark(look.Base, 0.22f) },
            new[] { 0f, 0.2f, 0.4f, 0.72f, 1f },
            SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// A column of segment width from <paramref name="top"/> to <paramref name="bottom"/> with
    /// rounded top and bottom corners of the given radii (0 for a straight cut).
    /// </summary>
    private static SKPath Column(float top, float bottom, float topRadius, float bottomRadius)
    {
        // The path starts low on the left side and runs up, over the top, down the right side and
        // back along the bottom.
        using var b = new SKPathBuilder();
        b.MoveTo(-Half, bottom - bottomRadius);
        b.LineTo(-Half, top + topRadius);
        // The two curves meet at (0, top) with a level tangent, so the dome always spans the full
        // width. The radius sets only how far down the sides the curve begins, unlike the bottom
        // radius, which is a true corner size in both directions.
        if (topRadius > 0)
        {
            b.CubicTo(-Half, top + topRadius * 0.35f, -Half * 0.55f, top, 0, top);
            b.CubicTo(Half * 0.55f, top, Half, top + topRadius * 0.35f, Half, top + topRadius);
        }
        else
        {
            b.LineTo(Half, top);
        }

        b.LineTo(Half, bottom - bottomRadius);
        if (bottomRadius > 0)
        {
            b.CubicTo(Half, bottom - bottomRadius * 0.3f, Half - bottomRadius * 0.5f, bottom, Half - bottomRadius, bottom);
            b.LineTo(-Half + bottomRadius, bottom);
            b.CubicTo(-Half + bottomRadius * 0.5f, bottom, -Half, bottom - bottomRadius * 0.3f, -Half, bottom - bottomRadius);
        }
        else
        {
            b.LineTo(-Half, bottom);
        }

        // In both cases the last point already equals the first, so closing adds no visible edge
        // but gives the stroke a proper join there.
        b.Close();
        return b.Detach();
    }

    /// <summary>Fills a shape and draws its outline inside it; the outline path may run past a cut edge to leave that edge open.</summary>
    private static void Fill(SKCanvas c, KindLook look, SKPath shape, SKPath outline)
    {
        using var body = BodyPaint(look);
        c.DrawPath(shape, body);
        c.Save();
        // The 6 px stroke is centred on the edge, and the clip cuts away its outer half. That
        // leaves a 3 px line inside the shape, so the silhouette doesn't grow past the segment
        // width.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var line = Painter.Stroke(look.Outline, 6f);
        c.DrawPath(outline, line);
        c.Restore();
    }

    private static void Sides(SKCanvas c, KindLook look, float top, float bottom)
    {
        // The bars are 3 px wide to match the visible half of the stroke in Fill. Change both
        // together, or the outline will step in or out where a belly meets a head or foot.
        using var line = Painter.Fill(look.Outline);
        c.DrawRect(new SKRect(-Half, top, -Half + 3, bottom), line);
        c.DrawRect(new SKRect(Half - 3, top, Half, bottom), line);
    }

    // The segment above casts a soft shade on the top of this one.
    private static void SeamShadow(SKCanvas c, SKRect rect)
    {
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, rect.Top),
                new SKPoint(0, rect.Top + 12),
                new[] { Tint.Alpha(Tint.Ink, 0.2f), Tint.Alpha(Tint.Ink, 0f) },
                SKShaderTileMode.Clamp),
        };
        // Only the top 12 px are painted, whatever the height of the rectangle passed in. The 3 px
        // inset on each side keeps the shade off the side outlines.
        c.DrawRect(new SKRect(rect.Left + 3, rect.Top, rect.Right - 3, rect.Top + 12), shade);
    }

    /// <summary>
    /// Draws a light bar 10 px wide near the left edge; the corner radius of 5 is half that width,
    /// so its ends are fully round. Nothing clips it, so callers with rounded feet end it well
    /// above the column's bottom.
    /// </summary>
    private static void Shine(SKCanvas c, float top, float bottom)
    {
        using var shine = Painter.Fill(new SKColor(255, 255, 255, 92));
        c.DrawRoundRect(new SKRect(-Half + 14, top, -Half + 24, bottom), 5, 5, shine);
    }

    private static void DomeLight(SKCanvas c, float top)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(-18, top + 22),
                34,
                new[] { new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0) },
                SKShaderTileMode.Clamp),
        };
        // The circle has the same centre and radius as the gradient, so the light has faded to
        // nothing at its rim and no edge shows.
        c.DrawCircle(-18, top + 22, 34, glow);
    }

    /// <summary>
    /// The width is a half-width and y is the centre line. With width 22 the ovals span 6 to 50 px
    /// on each side of the middle, so a width of 28 would make them touch.
    /// </summary>
    private static void Feet(SKCanvas c, KindLook look, float y, float width)
    {
        using var foot = Painter.Fill(look.Shade);
        using var line = Painter.Stroke(look.Outline, 3f);
        foreach (float s in new[] { -1f, 1f })
        {
            var oval = new SKRect(s * 28 - width, y - 10, s * 28 + width, y + 10);
            c.DrawOval(oval, foot);
            c.DrawOval(oval, line);
        }
    }

    private static void Arms(SKCanvas c, KindLook look, float y, bool raised)
    {
        using var arm = Painter.Fill(look.Base);
        using var line = Painter.Stroke(look.Outline, 3f);
        foreach (float s in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(s * (raised ? Half - 10 : Half - 2), y);
            // The sign mirrors the turn for the two sides. A raised arm points up from its pivot,
            // so 16 degrees carries its tip about 10 px outward; a lowered arm points down, so 30
            // degrees carries its tip about 9 px inward.
            c.RotateDegrees(s * (raised ? 16f : 30f));
            var oval = raised ? new SKRect(-9, -36, 9, 6) : new SKRect(-8, -6, 8, 18);
            c.DrawOval(oval, arm);
            c.DrawOval(oval, line);
            c.Restore();
        }
    }

    /// <summary>
    /// All features are placed relative to y, the eye line, so a pose moves its whole face with one
    /// number. Cheeks are shared by the moods; Gulp then draws its own eyes and mouth and returns
    /// early.
    /// </summary>
    private static void Face(SKCanvas c, KindLook look, float y, FaceMood mood)
    {
        using var cheek = Painter.Fill(new SKColor(0xFF, 0x6F, 0x9A, 96));
        c.DrawOval(new SKRect(-50, y + 10, -32, y + 20), cheek);
        c.DrawOval(new SKRect(32, y + 10, 50, y + 20), cheek);
        using var ink = Painter.Fill(Tint.Ink);
        using var inkLine = Painter.Stroke(Tint.Ink, 4.2f);
        inkLine.StrokeCap = SKStrokeCap.Round;
        using var white = Painter.Fill(SKColors.White);
        if (mood == FaceMood.Gulp)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                using var b = new SKPathBuilder();
                b.MoveTo(s * 23 - 11, y + 2);
                // The control point lies above both ends, so the lid arches upward and peaks at y
                // - 5, halfway between the ends' y + 2 and the control's y - 12.
                b.QuadTo(s * 23, y - 12, s * 23 + 11, y + 2);
                using SKPath lid = b.Detach();
                c.DrawPath(lid, inkLine);
            }

            var mouth = new SKRect(-24, y + 12, 24, y + 52);
            using var throat = Painter.Fill(Tint.Hex(0x6E1636));
            c.DrawOval(mouth, throat);
            using var tongue = Painter.Fill(Tint.Hex(0xFF6F91));
            c.Save();
            // The clip cuts the tongue's top flat at y + 34. The lip is stroked after the Restore,
            // so it is drawn whole and lies over the edges of throat and tongue.
            c.ClipRect(new SKRect(-30, y + 34, 30, y + 60));
            c.DrawOval(new SKRect(-16, y + 32, 16, y + 56), tongue);
            c.Restore();
            using var lip = Painter.Stroke(Tint.Ink, 3f);
            c.DrawOval(mouth, lip);
            return;
        }

        // A cheering face looks the way it leaps: pupils and glints shift 4 px right and half of
        // that up, while the white of the eye stays put.
        float gaze = mood == FaceMood.Cheer ? 4f : 0f;
        foreach (float s in new[] { -1f, 1f })
        {
            float ex = s * 23;
            var eye = new SKRect(ex - 14, y - 16, ex + 14, y + 15);
            c.DrawOval(eye, white);
            using var rim = Painter.Stroke(Tint.Alpha(Tint.Ink, 0.85f), 2.4f);
            c.DrawOval(eye, rim);
            c.DrawCircle(ex + 1 + gaze, y + 2 - gaze * 0.5f, 9.5f, ink);
            c.DrawCircle(ex - 2.5f + gaze, y - 2.5f - gaze * 0.5f, 3.8f, white);
            c.DrawCircle(ex + 4 + gaze, y + 6 - gaze * 0.5f, 1.7f, white);
        }

        if (mood == FaceMood.Cheer)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(-11, y + 20);
            b.QuadTo(0, y + 22, 11, y + 20);
            b.QuadTo(10, y + 36, 0, y + 36);
            b.QuadTo(-10, y + 36, -11, y + 20);
            b.Close();
            using SKPath mouth = b.Detach();
            using var throat = Painter.Fill(Tint.Hex(0x7A1D40));
            c.DrawPath(mouth, throat);
            // The tongue goes between throat and lip, so the lip line covers its lower edge.
            using var tongue = Painter.Fill(Tint.Hex(0xFF7F9E));
            c.DrawOval(new SKRect(-6, y + 28, 6, y + 36), tongue);
            using var lip = Painter.Stroke(Tint.Ink, 2.6f);
            lip.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(mouth, lip);
        }
        else
        {
            using var b = new SKPathBuilder();
            b.MoveTo(-9, y + 21);
            b.QuadTo(0, y + 30, 9, y + 21);
            using SKPath smile = b.Detach();
            c.DrawPath(smile, inkLine);
        }
    }
}
