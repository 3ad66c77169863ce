/*
 * Paints the gift once, at the first read of Present, and returns the same sprite from then on.
 * Paint works from back to front: glow and sparkles, box, lid, ribbon, bow, then the highlights.
 * Coordinates are fixed pixels on the 256 pixel canvas, with the present centred on x = 128, so a
 * new Size would need them all redrawn.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The board gift: a wrapped present with a big bow in a warm glow, painted in code.</summary>
internal static class GiftArt
{
    public const int Size = 256;

    /// <summary>Four world units across at scale 1; the gift drifts at a quarter of that.</summary>
    public const float PixelsPerUnit = Size / 4f;

    private static readonly Lazy<Sprite> Picture = new(() =>
        Painter.PaintSprite("gift", Size, Size, Paint, PixelsPerUnit));

    public static Sprite Present => Picture.Value;

    private static void Paint(SKCanvas c)
    {
        Backdrop.Glow(c, 128, 142, 126, new SKColor(255, 236, 150, 150));
        Sparkles(c);

        SKColor outline = Tint.Hex(0x8E2A55);
        // Shared by the box and the lid, so both get the same outline.
        using var line = Painter.Stroke(outline, 6f);
        line.StrokeJoin = SKStrokeJoin.Round;

        var box = new SKRect(54, 120, 202, 228);
        using (var body = Painter.VerticalGradient(box.Top, box.Bottom, Tint.Hex(0xFF7FA6), Tint.Hex(0xE24A7A)))
        {
            c.DrawRoundRect(box, 16, 16, body);
        }

        c.DrawRoundRect(box, 16, 16, line);
        using (var dots = Painter.Fill(new SKColor(255, 255, 255, 70)))
        {
            for (int i = 0; i < 6; i++)
            {
                // Two rows of three, the lower one shifted by half a column: i = 1 lands at (128,
                // 152) and i = 4 at (153, 196). The ribbon is drawn later and hides the dot at
                // (128, 152).
                c.DrawCircle(78 + (i % 3) * 50 + (i / 3) * 25, 152 + (i / 3) * 44, 7, dots);
            }
        }

        // The lid overhangs the box by 12 pixels on each side and overlaps its top by 10, so it
        // must be drawn after the box to hide that edge.
        var lid = new SKRect(42, 94, 214, 130);
        using (var top = Painter.VerticalGradient(lid.Top, lid.Bottom, Tint.Hex(0xFF9EBD), Tint.Hex(0xF0618E)))
        {
            c.DrawRoundRect(lid, 12, 12, top);
        }

        c.DrawRoundRect(lid, 12, 12, line);

        // The gradient spans the whole band, from the lid's top to the box's bottom. Bow borrows
        // this paint and its outline, so both must live until it returns.
        using var ribbon = Painter.VerticalGradient(94, 228, Tint.Hex(0xFFE680), Tint.Hex(0xFFB52E));
        using var ribbonLine = Painter.Stroke(Tint.Hex(0xC7791A), 4f);
        var band = new SKRect(114, 94, 142, 228);
        c.DrawRect(band, ribbon);
        c.DrawRect(band, ribbonLine);

        Bow(c, ribbon, ribbonLine);

        using var shine = Painter.Fill(new SKColor(255, 255, 255, 120));
        c.DrawRoundRect(new SKRect(64, 100, 100, 108), 4, 4, shine);
        c.DrawRoundRect(new SKRect(64, 130, 72, 180), 4, 4, shine);
    }

    private static void Bow(SKCanvas c, SKPaint fill, SKPaint line)
    {
        // Two tails first, so the loops and the knot sit on them.
        using (var tails = new SKPathBuilder())
        {
            tails.MoveTo(122, 92);
            tails.LineTo(96, 128);
            tails.LineTo(108, 126);
            tails.LineTo(112, 138);
            tails.LineTo(128, 96);
            tails.MoveTo(134, 92);
            tails.LineTo(160, 128);
            tails.LineTo(148, 126);
            tails.LineTo(144, 138);
            // Neither tail is closed. The fill joins the ends by itself, while the stroke leaves a
            // gap from here to the tail's start, which the knot covers.
            tails.LineTo(128, 96);
            using SKPath path = tails.Detach();
            c.DrawPath(path, fill);
            c.DrawPath(path, line);
        }

        // One shape serves both loops: side is -1 for the left and 1 for the right, and mirrors
        // each x about 128. The outer point, for example, falls at 68 or 188.
        for (int side = -1; side <= 1; side += 2)
        {
            using var loop = new SKPathBuilder();
            loop.MoveTo(128, 90);
            loop.CubicTo(128 + side * 20, 40, 128 + side * 78, 44, 128 + side * 60, 84);
            loop.CubicTo(128 + side * 50, 102, 128 + side * 24, 98, 128, 90);
            loop.Close();
            using SKPath path = loop.Detach();
            c.DrawPath(path, fill);
            c.DrawPath(path, line);
            using var inner = Painter.Stroke(Tint.Hex(0xE8962A), 4f);
            inner.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(128 + side * 14, 84, 128 + side * 44, 70, inner);
        }

        // Drawn last, to cover the point (128, 90) where both loops begin and end.
        var knot = new SKRect(114, 78, 142, 102);
        c.DrawRoundRect(knot, 9, 9, fill);
        c.DrawRoundRect(knot, 9, 9, line);
    }

    private static void Sparkles(SKCanvas c)
    {
        using var star = Shapes.Star(4, 0.3f);
        using var white = Painter.Fill(SKColors.White);
        // X and Y are the place in pixels and Z is the scale of the star.
        ReadOnlySpan<Vector3> at = stackalloc Vector3[] { new(30, 70, 14), new(224, 60, 11), new(232, 196, 9), new(22, 206, 8) };
        foreach (Vector3 p in at)
        {
            // Saving and restoring around each star keeps its move and scale from adding to the
            // next one's.
            c.Save();
            c.Translate(p.X, p.Y);
            c.Scale(p.Z);
            c.DrawPath(star, white);
            c.Restore();
        }
    }
}
