using SkiaSharp;
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>The popup frame: a white card with a lavender lip, a ribbon for the title, and a soft glow.</summary>
internal static class PanelPainter
{
    public const int CardSize = 256;
    public const float CardRadius = 72f;
    public const int FocusRingSize = 160;
    /// <summary>
    /// The ring's corner curves end 18 + 44 = 62 px in, so a 70 px border holds them whole.
    /// </summary>
    public const float FocusRingBorder = 70f;

    public static void Card(SKCanvas c)
    {
        var face = new SKRect(8, 8, CardSize - 8, CardSize - 26);
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(80));
        // The shadow, like the lip after it, is the face's shape moved down, so it shows only
        // below the face. The face ends at 230 to leave room: 230 + 18 = 248, inside 256.
        c.DrawRoundRect(new SKRect(face.Left, face.Top + 18, face.Right, face.Bottom + 18), CardRadius, CardRadius, shadow);
        using SKPaint lip = Painter.Fill(Tint.Hex(0xC9B6F2));
        c.DrawRoundRect(new SKRect(face.Left, face.Top + 12, face.Right, face.Bottom + 12), CardRadius, CardRadius, lip);
        using SKPaint body = Painter.VerticalGradient(face.Top, face.Bottom, SKColors.White, Tint.Hex(0xF6F0FF));
        c.DrawRoundRect(face, CardRadius, CardRadius, body);
    }

    /// <summary>A pink-to-orange ribbon with folded ends, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static void Ribbon(SKCanvas c, int width, int height)
    {
        float fold = 40f;
        float band = height - 30f;
        using SKPaint back = Painter.Fill(ScreenPalette.PinkLip);
        using (var tails = new SKPathBuilder())
        {
            // Two closed contours share one path, a notched tail per side. Each reaches 60 px in
            // while the front starts at 40, so the inner ends stay hidden; the tails hang 22 px
            // below the front.
            tails.MoveTo(0, 26);
            tails.LineTo(fold + 20, 26);
            tails.LineTo(fold + 20, band + 26);
            tails.LineTo(0, band + 26);
            tails.LineTo(18, band / 2 + 26);
            tails.Close();
            tails.MoveTo(width, 26);
            tails.LineTo(width - fold - 20, 26);
            tails.LineTo(width - fold - 20, band + 26);
            tails.LineTo(width, band + 26);
            tails.LineTo(width - 18, band / 2 + 26);
            tails.Close();
            using SKPath path = tails.Detach();
            c.DrawPath(path, back);
        }

        var front = new SKRect(fold, 4, width - fold, band + 4);
        using SKPaint face = new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(front.Left, 0), new SKPoint(front.Right, 0), new[] { ScreenPalette.PinkBottom, ScreenPalette.OrangeBottom }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(front, 26, 26, face);
        using SKPaint gloss = Painter.Fill(SKColors.White.WithAlpha(60));
        c.DrawRoundRect(new SKRect(front.Left + 20, front.Top + 8, front.Right - 20, front.Top + band * 0.4f), 14, 14, gloss);
        using SKPaint rim = Painter.Stroke(SKColors.White, 6f);
        // Inset by half the 6 px stroke, so the rim's outer edge meets the front's.
        c.DrawRoundRect(new SKRect(front.Left + 3, front.Top + 3, front.Right - 3, front.Bottom - 3), 23, 23, rim);
    }

    /// <summary>A soft round glow, brightest in the middle.</summary>
    public static void Glow(SKCanvas c, int size, SKColor colour)
    {
        float r = size / 2f;
        // The middle keeps the alpha of colour; the outer stops replace it. At size 512, full
        // colour holds to about 90 px and fades out at 256.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(r, r), r, new[] { colour, colour.WithAlpha(120), colour.WithAlpha(0) }, new[] { 0.35f, 0.65f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(r, r, r, paint);
    }

    /// <summary>
    /// A deep ink frame with a white rim on its outside, drawn around a button from the ring's edge
    /// inwards: the ink stands out on the white cards, the rim on the coloured buttons and skies.
    /// </summary>
    public static void FocusRing(SKCanvas c)
    {
        var frame = new SKRect(12, 12, FocusRingSize - 12, FocusRingSize - 12);
        const float radius = 44f;
        using SKPaint rim = Painter.Stroke(SKColors.White, 18f);
        c.DrawRoundRect(frame, radius, radius, rim);
        using SKPaint ink = Painter.Stroke(ScreenPalette.Ink, 9f);
        c.DrawRoundRect(frame, radius, radius, ink);
    }
}
