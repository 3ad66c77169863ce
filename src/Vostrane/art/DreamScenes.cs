/*
 * Each public method paints one complete background from back to front: a gradient sky, then
 * lights and distant things, then whatever stands nearer. Each creates its own Random with a fixed
 * seed, so a scene comes out the same whenever it is painted. That generator is passed from helper
 * to helper, so adding, removing or reordering calls that draw numbers from it moves the scattered
 * items that follow. The private helpers paint single props at given canvas positions or scatter
 * many over a band of heights.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>Backgrounds of made-up places: the candy sky, candy land, the sea, the night and space.</summary>
internal static class DreamScenes
{
    private const float W = Backdrop.Width;
    private const float H = Backdrop.Height;

    public static void CandySky(SKCanvas c)
    {
        var rng = new Random(7);
        Backdrop.Sky(c, (0f, 0x6A4CC9), (0.55f, 0xB565D2), (1f, 0xF58DB8));
        Backdrop.Rays(c, W / 2, -60, 18, 1300, new SKColor(255, 255, 255, 10));
        Backdrop.Bubbles(c, rng, 22, 0, H, 46);
        Backdrop.Stars(c, rng, 26, 0, 260, new SKColor(255, 255, 255, 170));
        // The higher, more transparent bank goes first, so the denser one below overlaps it and
        // looks nearer.
        Backdrop.Clouds(c, rng, 6, H - 170, H - 110, new SKColor(255, 214, 236, 120), 160, 260);
        Backdrop.Clouds(c, rng, 7, H - 110, H - 40, new SKColor(255, 236, 246, 190), 170, 280);
    }

    public static void CandyLand(SKCanvas c)
    {
        var rng = new Random(21);
        Backdrop.Sky(c, (0f, 0xFFB3D6), (0.5f, 0xFFE1EF), (1f, 0xC9F5E6));
        Backdrop.Clouds(c, rng, 4, 60, 200, new SKColor(255, 255, 255, 150));
        // The sticks run 200 px below the candy's centre, so the lollipops are painted before the
        // hills, which then cover the lower ends.
        Lollipop(c, 58, 820, 48, 0xFF6FA8, 0xFFFFFF);
        Lollipop(c, 488, 780, 40, 0x7ED6F5, 0xFFFFFF);
        Lollipop(c, 430, 860, 28, 0xFFC24A, 0xFFFFFF);
        // Frosting repeats these five heights to clip itself to this hill. Change both lists
        // together, or the icing will no longer follow the crest.
        Backdrop.Hill(c, 0xFFFFFF, 0xFFD6E8, 862, 836, 870, 846, 880);
        Frosting(c, 880, 0xFF8EC2);
        Backdrop.Hill(c, 0x9EEBD0, 0x6FD3B4, 920, 902, 930, 908);
        Sprinkles(c, rng, 40, 860, H);
        Sprinkles(c, rng, 16, 0, 220);
    }

    public static void Ocean(SKCanvas c)
    {
        var rng = new Random(33);
        Backdrop.Sky(c, (0f, 0x3FD0F0), (0.5f, 0x1E84D6), (1f, 0x16459A));
        Backdrop.Rays(c, W * 0.3f, -80, 14, 1400, new SKColor(255, 255, 255, 12));
        Fish(c, 70, 230, 26, 0x8FE3FF);
        Fish(c, 470, 160, 18, 0xB4ECFF);
        Fish(c, 450, 700, 22, 0x8FE3FF);
        // The weeds are rooted at the canvas bottom and painted before the sand, which hides their
        // lower ends. The shells come after it because they lie on top.
        Weed(c, 26, H, 220, 0x2FBF8F);
        Weed(c, 60, H, 150, 0x20A97D);
        Weed(c, 500, H, 240, 0x2FBF8F);
        Weed(c, 470, H, 140, 0x20A97D);
        Backdrop.Hill(c, 0xFFE2A8, 0xE9B970, 900, 884, 906, 890, 912);
        Backdrop.Bubbles(c, rng, 30, 0, H - 60, 60);
        Shell(c, 150, 920);
        Shell(c, 380, 930);
    }

    public static void Night(SKCanvas c)
    {
        var rng = new Random(45);
        Backdrop.Sky(c, (0f, 0x191A4D), (0.55f, 0x3B2B7D), (1f, 0x7444A8));
        Backdrop.Stars(c, rng, 70, 0, 300, new SKColor(255, 250, 220, 220));
        Backdrop.Stars(c, rng, 50, 300, H - 140, new SKColor(255, 250, 220, 150), 3.5f);
        // Glow, disc and craters each carry their own coordinates around (420, 130), so moving the
        // moon means moving all of them. The craters must stay within the disc's radius of 46, as
        // nothing clips them; the farthest reaches about 30.
        Backdrop.Glow(c, 420, 130, 150, new SKColor(255, 240, 200, 70));
        using (var moon = Painter.Fill(Tint.Hex(0xFFF3C4)))
        {
            c.DrawCircle(420, 130, 46, moon);
        }

        using (var crater = Painter.Fill(Tint.Hex(0xF1DC9C)))
        {
            c.DrawCircle(404, 120, 9, crater);
            c.DrawCircle(436, 148, 6, crater);
            c.DrawCircle(432, 112, 4, crater);
        }

        Backdrop.Hill(c, 0x6A4BB3, 0x4E3490, 850, 810, 842, 792, 832);
        Backdrop.Hill(c, 0x4A2F8A, 0x36206A, 900, 872, 906, 878, 894);
        // Painted after both hills, so the lights hover in front of them.
        Fireflies(c, rng, 18, 780, H, 0xFFE98A);
    }

    public static void Space(SKCanvas c)
    {
        var rng = new Random(57);
        Backdrop.Sky(c, (0f, 0x06112E), (0.5f, 0x0F3262), (1f, 0x15607E));
        Backdrop.Glow(c, 120, 300, 280, new SKColor(0xFF, 0x5F, 0xC8, 60));
        Backdrop.Glow(c, 430, 640, 300, new SKColor(0x4F, 0xF0, 0xD0, 50));
        Backdrop.Stars(c, rng, 140, 0, H, new SKColor(255, 255, 255, 210));
        // Planets follow the stars and cover those behind them. Only this one has a ring.
        Planet(c, 440, 150, 52, 0xFFB36B, 0xFF7A59, true);
        Planet(c, 90, 840, 70, 0x8B7BFF, 0x5A49D6, false);
        Planet(c, 470, 880, 24, 0x6FE3C1, 0x2FB48F, false);
        using var trail = new SKPaint
        {
            IsAntialias = true,
            StrokeWidth = 4,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            Shader = SKShader.CreateLinearGradient(new SKPoint(60, 90), new SKPoint(200, 160), new[] { new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 220) }, SKShaderTileMode.Clamp),
        };
        // The line uses the same two points as the gradient, so it grows from clear at the tail to
        // nearly solid at the head, where the sparkle sits. Move all three together.
        c.DrawLine(60, 90, 200, 160, trail);
        Backdrop.Sparkle(c, 202, 161, 9, SKColors.White);
    }

    private static void Lollipop(SKCanvas c, float x, float y, float r, uint color, uint swirl)
    {
        using var stick = Painter.Fill(Tint.Hex(0xFFF4E6));
        // The stick starts at the candy's centre, so it must be drawn before the disc that hides
        // its upper end.
        c.DrawRoundRect(new SKRect(x - 5, y, x + 5, y + 200), 5, 5, stick);
        using var candy = Painter.Fill(Tint.Hex(color));
        c.DrawCircle(x, y, r, candy);
        using var line = Painter.Stroke(Tint.Alpha(Tint.Hex(swirl), 0.85f), r * 0.2f);
        line.StrokeCap = SKStrokeCap.Round;
        c.Save();
        c.Translate(x, y);
        c.Scale(r * 0.85f);
        // The stroke is scaled along with the canvas, so the width is given in spiral units: for r
        // = 48 the scale is 40.8 and the line comes out about 8 px wide.
        line.StrokeWidth = 0.2f;
        using SKPath spiral = Shapes.SpiralLine();
        c.DrawPath(spiral, line);
        c.Restore();
        using var shine = Painter.Fill(new SKColor(255, 255, 255, 120));
        c.DrawCircle(x - r * 0.4f, y - r * 0.4f, r * 0.18f, shine);
    }

    private static void Frosting(SKCanvas c, float y, uint color)
    {
        using var fill = Painter.Fill(Tint.Hex(color));
        using var b = new SKPathBuilder();
        b.MoveTo(0, y - 30);
        b.LineTo(W, y - 30);
        b.LineTo(W, y - 10);
        // Works from right to left in 45 px waves, each a drip hanging below y followed by a rise
        // to y - 6. The loop ends only once a wave has reached or passed the left edge, so the
        // icing has no gap there whatever the width.
        for (float x = W; x > 0; x -= 45)
        {
            b.QuadTo(x - 10, y + 22, x - 22, y);
            b.QuadTo(x - 34, y - 18, x - 45, y - 6);
        }

        b.LineTo(0, y - 30);
        b.Close();
        using SKPath path = b.Detach();
        c.Save();
        // The top of this clip is 840 for y = 880, just where the path's upper edge lands after
        // the shift below (880 - 30 - 10). A larger upward shift would be cut off here.
        c.ClipRect(new SKRect(0, y - 40, W, H));
        using SKPath hill = Shapes.Hills(W, H + 4, new float[] { 862, 836, 870, 846, 880 });
        c.ClipPath(hill, SKClipOperation.Intersect, true);
        // The shift comes after the clips, so it moves the icing up by 10 px while the hill-shaped
        // clip stays in place.
        c.Translate(0, -10);
        c.DrawPath(path, fill);
        c.Restore();
    }

    /// <summary>
    /// Takes four random numbers per sprinkle in a fixed order: colour, x, y and angle. One paint
    /// is reused and only its colour changes.
    /// </summary>
    private static void Sprinkles(SKCanvas c, Random rng, int count, float top, float bottom)
    {
        uint[] colors = { 0xFF6FA8, 0x7ED6F5, 0xFFD54A, 0x9BE06A, 0xB18CFF, 0xFFFFFF };
        using var paint = Painter.Stroke(SKColors.White, 5f);
        paint.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < count; i++)
        {
            paint.Color = Tint.Hex(colors[rng.Next(colors.Length)]);
            float x = (float)rng.NextDouble() * W, y = top + (float)rng.NextDouble() * (bottom - top);
            // Half a turn is enough, because a stroke with two round ends looks the same when
            // turned by 180 degrees.
            float a = (float)rng.NextDouble() * MathF.PI;
            c.DrawLine(x, y, x + 9 * MathF.Cos(a), y + 9 * MathF.Sin(a), paint);
        }
    }

    /// <summary>
    /// The fish faces left, with its eye on the left and its tail on the right. It reaches from x -
    /// size to x + 1.5 * size, so size 26 gives a length of 65 px.
    /// </summary>
    private static void Fish(SKCanvas c, float x, float y, float size, uint color)
    {
        using var fill = Painter.Fill(Tint.Alpha(Tint.Hex(color), 0.55f));
        c.DrawOval(new SKRect(x - size, y - size * 0.55f, x + size, y + size * 0.55f), fill);
        using var b = new SKPathBuilder();
        b.MoveTo(x + size * 0.8f, y);
        b.LineTo(x + size * 1.5f, y - size * 0.5f);
        b.LineTo(x + size * 1.5f, y + size * 0.5f);
        b.Close();
        using SKPath tail = b.Detach();
        c.DrawPath(tail, fill);
        using var eye = Painter.Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(x - size * 0.5f, y - size * 0.1f, size * 0.14f, eye);
    }

    private static void Weed(SKCanvas c, float x, float bottom, float height, uint color)
    {
        using var paint = Painter.Stroke(Tint.Hex(color), 14f);
        paint.StrokeCap = SKStrokeCap.Round;
        using var b = new SKPathBuilder();
        b.MoveTo(x, bottom);
        for (int i = 1; i <= 4; i++)
        {
            float y0 = bottom - height * (i - 1) / 4f, y1 = bottom - height * i / 4f;
            // The bends alternate left and right, starting left. A curve reaches half way to its
            // control point, so the stem sways 8 px. Equal steps and opposite swings give each
            // joint one shared direction, so the stem has no kinks.
            float swing = (i % 2 == 0 ? 1 : -1) * 16;
            b.QuadTo(x + swing, (y0 + y1) / 2, x, y1);
        }

        using SKPath weed = b.Detach();
        c.DrawPath(weed, paint);
    }

    private static void Shell(SKCanvas c, float x, float y)
    {
        using var fill = Painter.Fill(Tint.Hex(0xFFD0C2));
        using var line = Painter.Stroke(Tint.Hex(0xE59A86), 2f);
        using var b = new SKPathBuilder();
        b.MoveTo(x, y + 10);
        b.LineTo(x - 18, y);
        // The control points lie 22 px up, which puts the top of the fan at y - 16.5. Closing the
        // path draws the last side back to the lower tip.
        b.CubicTo(x - 18, y - 22, x + 18, y - 22, x + 18, y);
        b.Close();
        using SKPath shell = b.Detach();
        c.DrawPath(shell, fill);
        c.DrawPath(shell, line);
    }

    private static void Fireflies(SKCanvas c, Random rng, int count, float top, float bottom, uint color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * W, y = top + (float)rng.NextDouble() * (bottom - top);
            // The halo is laid down first so that the small solid dot stays crisp on top.
            Backdrop.Glow(c, x, y, 12, Tint.Alpha(Tint.Hex(color), 0.6f));
            using var dot = Painter.Fill(Tint.Hex(color));
            c.DrawCircle(x, y, 2.2f, dot);
        }
    }

    private static void Planet(SKCanvas c, float x, float y, float r, uint light, uint dark, bool ring)
    {
        using var ringPaint = Painter.Stroke(new SKColor(255, 236, 200, 170), r * 0.14f);
        var ringRect = new SKRect(x - r * 1.7f, y - r * 0.45f, x + r * 1.7f, y + r * 0.45f);
        if (ring)
        {
            c.Save();
            c.RotateDegrees(-18, x, y);
            // With y down, the sweep from 180 to 360 degrees is the upper half of the ring. It is
            // painted before the body, which hides its middle, so the ring seems to pass behind
            // the planet.
            c.DrawArc(ringRect, 180, 180, false, ringPaint);
            c.Restore();
        }

        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, y - r * 0.35f), r * 1.4f, new[] { Tint.Hex(light), Tint.Hex(dark) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, r, body);
        using var band = Painter.Fill(new SKColor(255, 255, 255, 40));
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddCircle(x, y, r, SKPathDirection.Clockwise);
            using SKPath circle = clip.Detach();
            c.ClipPath(circle, SKClipOperation.Intersect, true);
        }

        // The bands are rectangles as wide as the planet, and only the circular clip gives them
        // ends that follow its edge.
        c.DrawRect(x - r, y - r * 0.15f, r * 2, r * 0.22f, band);
        c.DrawRect(x - r, y + r * 0.3f, r * 2, r * 0.12f, band);
        c.Restore();
        if (ring)
        {
            c.Save();
            // The lower half goes over the body and its bands to pass in front. Angle and pivot
            // must equal those of the upper half, or the two arcs won't meet.
            c.RotateDegrees(-18, x, y);
            c.DrawArc(ringRect, 0, 180, false, ringPaint);
            c.Restore();
        }
    }
}
