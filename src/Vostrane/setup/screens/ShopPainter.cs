using SkiaSharp;
using Vostrane.Art;

namespace Vostrane.Setup;

/// <summary>The shop's own pictures: the lock, the in-use check and ring, and the well under a thumbnail.</summary>
internal static class ShopPainter
{
    public const int FrameWidth = 240;
    public const int FrameHeight = 120;
    public const float FrameRadius = 36f;

    /// <summary>A padlock in the icon box, white over its shadow.</summary>
    public static void Lock(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        using SKPaint shackle = IconPainter.Line(colour, 13f);
        canvas.DrawArc(new SKRect(40, 18, 88, 70), 180f, 180f, false, shackle);
        canvas.DrawLine(40, 44, 40, 58, shackle);
        canvas.DrawLine(88, 44, 88, 58, shackle);
        using SKPaint body = Painter.Fill(colour);
        canvas.DrawRoundRect(new SKRect(24, 56, 104, 114), 16, 16, body);
        if (colour.Alpha == 255)
        {
            using SKPaint hole = Painter.Fill(ScreenPalette.InkSoft);
            canvas.DrawCircle(64, 78, 9, hole);
            canvas.DrawRoundRect(new SKRect(60, 80, 68, 100), 4, 4, hole);
        }
    });

    /// <summary>A gold disc with a white tick: the item in use.</summary>
    public static void Check(SKCanvas c)
    {
        using SKPaint white = Painter.Fill(SKColors.White);
        c.DrawCircle(64, 64, 60, white);
        using SKPaint disc = Painter.VerticalGradient(10, 118, ScreenPalette.OrangeTop, ScreenPalette.OrangeBottom);
        c.DrawCircle(64, 64, 51, disc);
        using SKPaint tick = IconPainter.Line(SKColors.White, 15f);
        using var pathB = new SKPathBuilder();
        pathB.MoveTo(38, 66);
        pathB.LineTo(56, 84);
        pathB.LineTo(90, 46);
        using SKPath path = pathB.Detach();
        c.DrawPath(path, tick);
    }

    /// <summary>The ring round the item in use: a thick orange border with a soft inner glow (sliced).</summary>
    public static void Ring(SKCanvas c)
    {
        var outer = new SKRect(4, 4, FrameWidth - 4, FrameHeight - 4);
        using SKPaint glow = Painter.Stroke(ScreenPalette.Gold.WithAlpha(120), 18f);
        c.DrawRoundRect(Inset(outer, 12), FrameRadius - 10, FrameRadius - 10, glow);
        using SKPaint ring = Painter.Stroke(ScreenPalette.OrangeBottom, 9f);
        c.DrawRoundRect(Inset(outer, 4.5f), FrameRadius - 4, FrameRadius - 4, ring);
    }

    /// <summary>A soft lavender well with a darker inner edge, under a thumbnail (sliced).</summary>
    public static void Well(SKCanvas c)
    {
        var face = new SKRect(2, 2, FrameWidth - 2, FrameHeight - 2);
        using SKPaint fill = Painter.VerticalGradient(face.Top, face.Bottom, Tint.Hex(0xDCCCF7), ScreenPalette.Lavender);
        c.DrawRoundRect(face, 22, 22, fill);
        using SKPaint edge = Painter.Stroke(Tint.Hex(0xB9A3EA), 4f);
        c.DrawRoundRect(Inset(face, 2), 20, 20, edge);
    }

    /// <summary>A dark veil over a locked thumbnail (sliced).</summary>
    public static void Veil(SKCanvas c)
    {
        var face = new SKRect(2, 2, FrameWidth - 2, FrameHeight - 2);
        using SKPaint fill = Painter.Fill(ScreenPalette.Ink.WithAlpha(150));
        c.DrawRoundRect(face, 20, 20, fill);
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
