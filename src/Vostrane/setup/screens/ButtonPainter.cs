/*
 * Paints button bodies by stacking shapes from back to front: shadow, lip, face, gloss and rim.
 * The lip and shadow are the face's own shape moved down, so only their lower edges stay visible
 * and give the button its thickness.
 */
using SkiaSharp;
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>Candy-like button bodies and plates: a soft shadow, a darker lip, a gradient face, a gloss and a white rim.</summary>
internal static class ButtonPainter
{
    public const int Lip = 10;

    /// <summary>A round button body filling a square of <paramref name="size"/> pixels.</summary>
    public static void Round(SKCanvas c, int size, SKColor top, SKColor bottom, SKColor lip)
    {
        float r = size / 2f - 8;
        // The face sits half a lip above the middle to leave room below. At size 200 the radius is
        // 92 and the centre 95 down, so the face ends at 187 and the lip at 197.
        float cx = size / 2f, cy = size / 2f - Lip / 2f;
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(70));
        c.DrawCircle(cx, cy + Lip + 4, r, shadow);
        using SKPaint lipPaint = Painter.Fill(lip);
        c.DrawCircle(cx, cy + Lip, r, lipPaint);
        using SKPaint face = Painter.VerticalGradient(cy - r, cy + r, top, bottom);
        c.DrawCircle(cx, cy, r, face);
        using SKPaint gloss = Painter.Fill(SKColors.White.WithAlpha(80));
        c.DrawOval(new SKRect(cx - r * 0.62f, cy - r * 0.86f, cx + r * 0.62f, cy - r * 0.18f), gloss);
        using SKPaint rim = Painter.Stroke(SKColors.White, 7f);
        // A stroke straddles its path, so pulling the radius in by half its width puts the rim's
        // outer edge on the face's edge.
        c.DrawCircle(cx, cy, r - 3.5f, rim);
    }

    /// <summary>A rounded plate with a lip, for sliced buttons and labels.</summary>
    public static void Plate(SKCanvas c, int width, int height, float radius, SKColor top, SKColor bottom, SKColor lip, bool rim)
    {
        // The 18 pixels kept free at the bottom hold the lip, which ends 8 above the edge, and the
        // shadow, which ends 4 above it.
        var face = new SKRect(6, 4, width - 6, height - Lip - 8);
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(60));
        c.DrawRoundRect(Offset(face, Lip + 4), radius, radius, shadow);
        using SKPaint lipPaint = Painter.Fill(lip);
        c.DrawRoundRect(Offset(face, Lip), radius, radius, lipPaint);
        using SKPaint body = Painter.VerticalGradient(face.Top, face.Bottom, top, bottom);
        c.DrawRoundRect(face, radius, radius, body);
        using SKPaint gloss = Painter.Fill(SKColors.White.WithAlpha(70));
        // Keeps the gloss clear of the round corners; the face must be wider than 1.2 times the
        // radius for any gloss to remain.
        float inset = radius * 0.6f;
        c.DrawRoundRect(new SKRect(face.Left + inset, face.Top + 8, face.Right - inset, face.Top + face.Height * 0.42f), radius * 0.4f, radius * 0.4f, gloss);
        if (rim)
        {
            using SKPaint line = Painter.Stroke(SKColors.White, 6f);
            // Inset by half the stroke, with the radius cut by the same 3, so the rim follows the
            // face's corners evenly.
            var inner = new SKRect(face.Left + 3, face.Top + 3, face.Right - 3, face.Bottom - 3);
            c.DrawRoundRect(inner, radius - 3, radius - 3, line);
        }
    }

    private static SKRect Offset(SKRect r, float dy) => new(r.Left, r.Top + dy, r.Right, r.Bottom + dy);
}
