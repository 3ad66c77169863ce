using SkiaSharp;
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>The challenge popups' own pictures: the countdown's stopwatch face and the cheat panel's entry well.</summary>
internal static class ChallengePainter
{
    public const int DiscSize = 320;
    public const int WellWidth = 320;
    public const int WellHeight = 140;
    public const float WellRadius = 44f;

    /// <summary>A violet stopwatch face with a gold rim and crown, room in the middle for a big number.</summary>
    public static void CountdownDisc(SKCanvas c)
    {
        float cx = DiscSize / 2f, cy = DiscSize / 2f + 14, r = DiscSize / 2f - 40;
        using SKPaint shadow = Painter.Fill(ScreenPalette.Ink.WithAlpha(70));
        c.DrawCircle(cx, cy + 14, r + 14, shadow);

        // The crown and the two side buttons of a stopwatch, behind the rim.
        using SKPaint crown = Painter.VerticalGradient(6, 44, ScreenPalette.Gold, ScreenPalette.GoldDeep);
        c.DrawRoundRect(new SKRect(cx - 26, 8, cx + 26, 40), 10, 10, crown);
        c.DrawRoundRect(new SKRect(cx - 14, 30, cx + 14, 56), 6, 6, crown);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            c.RotateDegrees(side * 42f, cx, cy);
            c.DrawRoundRect(new SKRect(cx - 16, cy - r - 34, cx + 16, cy - r + 4), 8, 8, crown);
            c.Restore();
        }

        using SKPaint rim = Painter.VerticalGradient(cy - r - 14, cy + r + 14, ScreenPalette.Gold, ScreenPalette.GoldDeep);
        c.DrawCircle(cx, cy, r + 14, rim);
        using SKPaint face = Painter.VerticalGradient(cy - r, cy + r, ScreenPalette.VioletTop, ScreenPalette.VioletLip);
        c.DrawCircle(cx, cy, r, face);

        // Minute ticks round the edge, every fifth one longer.
        using SKPaint tick = Painter.Stroke(SKColors.White.WithAlpha(150), 5f);
        tick.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float inner = r - (i % 3 == 0 ? 26 : 16);
            c.DrawLine(cx + MathF.Sin(a) * inner, cy - MathF.Cos(a) * inner, cx + MathF.Sin(a) * (r - 8), cy - MathF.Cos(a) * (r - 8), tick);
        }

        using SKPaint gloss = Painter.Fill(SKColors.White.WithAlpha(55));
        c.DrawOval(new SKRect(cx - r * 0.6f, cy - r * 0.88f, cx + r * 0.6f, cy - r * 0.3f), gloss);
        using SKPaint line = Painter.Stroke(SKColors.White, 7f);
        c.DrawCircle(cx, cy, r + 10, line);
    }

    /// <summary>A pale sunken field with a violet edge, where typed text shows (sliced).</summary>
    public static void InputWell(SKCanvas c)
    {
        var face = new SKRect(6, 6, WellWidth - 6, WellHeight - 6);
        using SKPaint edge = Painter.Fill(ScreenPalette.InkSoft);
        c.DrawRoundRect(face, WellRadius, WellRadius, edge);
        var inner = new SKRect(face.Left + 6, face.Top + 6, face.Right - 6, face.Bottom - 6);
        using SKPaint body = Painter.VerticalGradient(inner.Top, inner.Bottom, ScreenPalette.Lavender, SKColors.White);
        c.DrawRoundRect(inner, WellRadius - 6, WellRadius - 6, body);

        // An inner shadow along the top edge makes the field read as sunken.
        using SKPaint sunk = Painter.Fill(ScreenPalette.Ink.WithAlpha(40));
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, WellRadius - 6, WellRadius - 6), antialias: true);
        c.DrawRect(new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + 14), sunk);
        c.Restore();
    }
}
