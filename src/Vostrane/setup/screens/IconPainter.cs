/*
 * Draws each icon onto a canvas passed in by the caller, using fixed coordinates for a 128-pixel
 * box, so changing Size alone would not rescale the shapes. The plain white icons hand a drawing
 * function to Shadowed, which runs it once for the shadow and once for the icon. Icons with
 * colours of their own, and Close, draw directly. Line supplies the rounded strokes, and
 * HintSprites uses it and Shadowed too.
 */
using SkiaSharp;
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>The interface's icons, drawn in a 128-pixel box: white shapes with a soft ink shadow.</summary>
internal static class IconPainter
{
    public const int Size = 128;

    public static void Restart(SKCanvas c) => Shadowed(c, (canvas, colour) =>
    {
        using SKPaint line = Line(colour, 16f);
        var oval = new SKRect(28, 28, 100, 100);
        // Angles run clockwise from the right, so the arc goes from 15 to 290 degrees and leaves
        // an 85-degree gap at the upper right. The head's 290 degrees and radius 36 must match
        // this end and half the oval's width.
        canvas.DrawArc(oval, 15f, 275f, false, line);
        ArrowHead(canvas, colour, 64f, 64f, 36f, 290f);
    });

    public static void Undo(SKCanvas c) => Shadowed(c, (canvas, colour) =>
    {
        using SKPaint line = Line(colour, 16f);
        using var pathB = new SKPathBuilder();
        pathB.MoveTo(44, 44);
        pathB.LineTo(76, 44);
        // The half circle starts at (76, 44), where the line ended, and runs down the right side
        // to (76, 100).
        pathB.ArcTo(new SKRect(48, 44, 104, 100), -90f, 180f, false);
        pathB.LineTo(46, 100);
        using SKPath path = pathB.Detach();
        canvas.DrawPath(path, line);
        using SKPaint fill = Painter.Fill(colour);
        using var headB = new SKPathBuilder();
        headB.MoveTo(14, 44);
        headB.LineTo(48, 18);
        headB.LineTo(48, 70);
        headB.Close();
        fill.StrokeJoin = SKStrokeJoin.Round;
        using SKPath head = headB.Detach();
        canvas.DrawPath(head, fill);
        using SKPaint round = Line(colour, 8f);
        round.StrokeJoin = SKStrokeJoin.Round;
        // Stroking the filled head rounds its corners and grows it by 4 pixels.
        canvas.DrawPath(head, round);
    });

    public static void AddTube(SKCanvas c) => Shadowed(c, (canvas, colour) =>
    {
        using SKPaint line = Line(colour, 11f);
        using var tubeB = new SKPathBuilder();
        tubeB.MoveTo(30, 24);
        tubeB.LineTo(30, 92);
        // The negative sweep goes counterclockwise, through the bottom of the oval; a positive one
        // would arch over the top and not close the tube.
        tubeB.ArcTo(new SKRect(30, 74, 70, 114), 180f, -180f, false);
        tubeB.LineTo(70, 24);
        using SKPath tube = tubeB.Detach();
        canvas.DrawPath(tube, line);
        canvas.DrawLine(22, 24, 78, 24, line);
        using SKPaint jelly = Painter.Fill(colour.WithAlpha(150));
        // WithAlpha replaces the alpha, so the jelly is drawn at 150 in both the shadow and the
        // white pass.
        canvas.DrawRoundRect(new SKRect(38, 66, 62, 104), 12, 12, jelly);
        using SKPaint plus = Line(colour, 14f);
        canvas.DrawLine(100, 30, 100, 74, plus);
        canvas.DrawLine(78, 52, 122, 52, plus);
    });

    public static void Menu(SKCanvas c) => Shadowed(c, (canvas, colour) =>
    {
        using SKPaint line = Line(colour, 15f);
        for (int i = 0; i < 3; i++)
        {
            // The bars land at 38, 64 and 90, centred on the box.
            float y = 38 + i * 26;
            canvas.DrawLine(32, y, 96, y, line);
        }
    });

    public static void Shop(SKCanvas c) => Shadowed(c, (canvas, colour) =>
    {
        using SKPaint handle = Line(colour, 10f);
        // Sweeps over the top from (42, 42) to (86, 42); the thick round ends reach the bag's
        // upper edge at 46.
        canvas.DrawArc(new SKRect(42, 18, 86, 66), 180f, 180f, false, handle);
        using SKPaint fill = Painter.Fill(colour);
        using var bagB = new SKPathBuilder();
        bagB.MoveTo(26, 46);
        bagB.LineTo(102, 46);
        bagB.LineTo(108, 106);
        // The control point sits on the square corner, which rounds it by 8 pixels.
        bagB.QuadTo(108, 114, 100, 114);
        bagB.LineTo(28, 114);
        bagB.QuadTo(20, 114, 20, 106);
        bagB.Close();
        using SKPath bag = bagB.Detach();
        canvas.DrawPath(bag, fill);
        using SKPaint hole = Painter.Fill(ScreenPalette.PinkBottom);
        // The holes are painted pink rather than cut through, so they stay pink on a button of
        // another colour.
        canvas.DrawCircle(46, 62, 5, hole);
        canvas.DrawCircle(82, 62, 5, hole);
    });

    /// <summary>Two bold strokes; drawn in ink on a light button.</summary>
    public static void Close(SKCanvas c)
    {
        using SKPaint line = Line(SKColors.White, 20f);
        c.DrawLine(38, 38, 90, 90, line);
        c.DrawLine(90, 38, 38, 90, line);
    }

    /// <summary>A stopwatch in ink, for the light clock plate.</summary>
    public static void Clock(SKCanvas c)
    {
        SKColor ink = ScreenPalette.Ink;
        using SKPaint face = Painter.Fill(SKColors.White);
        c.DrawCircle(64, 72, 40, face);
        using SKPaint rim = Line(ink, 11f);
        // Drawn over the face, with the stroke covering radii 34.5 to 45.5, so it hides the edge
        // of the white disc at 40.
        c.DrawCircle(64, 72, 40, rim);
        using SKPaint knob = Painter.Fill(ink);
        c.DrawRoundRect(new SKRect(52, 12, 76, 26), 6, 6, knob);
        c.DrawRect(new SKRect(59, 22, 69, 34), knob);
        using SKPaint hand = Line(ink, 9f);
        c.DrawLine(64, 72, 64, 48, hand);
        c.DrawLine(64, 72, 80, 82, hand);
        using SKPaint tick = Line(ScreenPalette.Red, 8f);
        c.DrawLine(96, 26, 104, 34, tick);
    }

    /// <summary>A camera-like video badge: pink plate, white play mark.</summary>
    public static void Video(SKCanvas c)
    {
        var plate = new SKRoundRect(new SKRect(10, 26, 118, 102), 22, 22);
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(70));
        c.Save();
        // The same 6-pixel drop as in Shadowed, done here because the badge has several colours
        // and only its plate casts a shadow.
        c.Translate(0, 6);
        c.DrawRoundRect(plate, shadow);
        c.Restore();
        using SKPaint body = Painter.VerticalGradient(26, 102, ScreenPalette.PinkTop, ScreenPalette.PinkBottom);
        c.DrawRoundRect(plate, body);
        using SKPaint rim = Painter.Stroke(SKColors.White, 8f);
        // Half of the 8-pixel stroke falls outside the plate, widening it to 6 to 122, still
        // within the box.
        c.DrawRoundRect(plate, rim);
        using SKPaint play = Painter.Fill(SKColors.White);
        using var triB = new SKPathBuilder();
        triB.MoveTo(52, 44);
        triB.LineTo(86, 64);
        triB.LineTo(52, 84);
        triB.Close();
        using SKPaint soft = Line(SKColors.White, 8f);
        soft.StrokeJoin = SKStrokeJoin.Round;
        using SKPath tri = triB.Detach();
        c.DrawPath(tri, play);
        c.DrawPath(tri, soft);
    }

    /// <summary>A gold coin with a star, seen face on.</summary>
    public static void Coin(SKCanvas c)
    {
        using SKPaint rim = Painter.Fill(ScreenPalette.GoldDeep);
        c.DrawCircle(64, 64, 58, rim);
        using SKPaint face = Painter.VerticalGradient(14, 114, Tint.Light(ScreenPalette.Gold, 0.35f), ScreenPalette.Gold);
        c.DrawCircle(64, 64, 48, face);
        using SKPath star = Shapes.Star();
        c.Save();
        // Moves the origin before scaling, so the offset stays in pixels and only the star grows
        // 30 times. Restoring afterwards keeps the outline at its own size and width.
        c.Translate(64, 66);
        c.Scale(30);
        using SKPaint mark = Painter.Fill(ScreenPalette.GoldDeep);
        c.DrawPath(star, mark);
        c.Restore();
        using SKPaint outline = Painter.Stroke(ScreenPalette.Ink, 6f);
        // Reaches radius 61, so it is not clipped by the box's 64.
        c.DrawCircle(64, 64, 58, outline);
    }

    /// <summary>A red dot with an exclamation mark, for badges on buttons.</summary>
    public static void Alert(SKCanvas c)
    {
        using SKPaint white = Painter.Fill(SKColors.White);
        // The red disc on top is 10 smaller in radius, which leaves this one showing as a white
        // ring.
        c.DrawCircle(64, 64, 60, white);
        using SKPaint red = Painter.VerticalGradient(10, 118, ScreenPalette.Red, ScreenPalette.RedDeep);
        c.DrawCircle(64, 64, 50, red);
        c.DrawRoundRect(new SKRect(55, 28, 73, 78), 9, 9, white);
        c.DrawCircle(64, 95, 10, white);
    }

    /// <summary>Draws a white icon over its own soft ink shadow.</summary>
    internal static void Shadowed(SKCanvas c, Action<SKCanvas, SKColor> draw)
    {
        c.Save();
        c.Translate(0, 6);
        // The function runs twice on the same canvas, so it must take its main colour from the
        // argument and undo its own canvas changes. The shadow goes first, to lie underneath, and
        // lands 6 pixels lower, so shapes need that much room at the bottom.
        draw(c, ScreenPalette.Ink.WithAlpha(90));
        c.Restore();
        draw(c, SKColors.White);
    }

    /// <summary>A round-capped, round-joined stroke, as every icon line is drawn.</summary>
    internal static SKPaint Line(SKColor colour, float width)
    {
        // The caller owns the returned paint and must dispose it.
        SKPaint p = Painter.Stroke(colour, width);
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        return p;
    }

    // A filled head at a clockwise arc's end, pointing the way the arc travels.
    private static void ArrowHead(SKCanvas c, SKColor colour, float cx, float cy, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        // n points outward from the circle's centre and t is n turned a quarter clockwise, the
        // direction of travel. For Restart's 290 degrees, n is about (0.34, -0.94), t (0.94, 0.34)
        // and p (76.3, 30.2), which puts the tip near (97, 37.7).
        var n = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var t = new SKPoint(-n.Y, n.X);
        var p = new SKPoint(cx + n.X * r, cy + n.Y * r);
        using var headB = new SKPathBuilder();
        headB.MoveTo(p.X + t.X * 22, p.Y + t.Y * 22);
        // The base corners lie 20 to either side of the arc and 4 behind its end, so the head
        // overlaps the line without a gap.
        headB.LineTo(p.X + n.X * 20 - t.X * 4, p.Y + n.Y * 20 - t.Y * 4);
        headB.LineTo(p.X - n.X * 20 - t.X * 4, p.Y - n.Y * 20 - t.Y * 4);
        headB.Close();
        using SKPaint fill = Painter.Fill(colour);
        using SKPath head = headB.Detach();
        c.DrawPath(head, fill);
        using SKPaint soft = Line(colour, 6f);
        c.DrawPath(head, soft);
    }
}
