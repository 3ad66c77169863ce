/*
 * Paints the hint bulb on first use of BulbIcon and keeps the sprite for later reads. Bulb hands
 * its drawing to IconPainter.Shadowed, which runs it twice, so it must use the colour it is given.
 */
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The hint button's bulb, painted the first time it is shown.</summary>
internal static class HintSprites
{
    private static readonly Lazy<Sprite> LazyBulb = new(() => Painter.PaintSprite("ui-icon-hint", IconPainter.Size, IconPainter.Size, Bulb));

    public static Sprite BulbIcon => LazyBulb.Value;

    /// <summary>A light bulb with two rays, in the icons' white over a soft shadow.</summary>
    private static void Bulb(SKCanvas c) => IconPainter.Shadowed(c, (canvas, colour) =>
    {
        using SKPaint fill = Painter.Fill(colour);
        using var glassB = new SKPathBuilder();
        // The outline runs clockwise from the left of the neck, mirrored about x = 64.
        glassB.MoveTo(50, 88);
        glassB.CubicTo(50, 74, 34, 68, 34, 50);
        glassB.CubicTo(34, 32, 48, 20, 64, 20);
        glassB.CubicTo(80, 20, 94, 32, 94, 50);
        glassB.CubicTo(94, 68, 78, 74, 78, 88);
        glassB.Close();
        using SKPath glass = glassB.Detach();
        canvas.DrawPath(glass, fill);
        // Two bars, 28 and then 20 wide, taper into the bulb's base.
        canvas.DrawRoundRect(new SKRect(50, 92, 78, 102), 5, 5, fill);
        canvas.DrawRoundRect(new SKRect(54, 106, 74, 114), 4, 4, fill);
        using SKPaint ray = IconPainter.Line(colour, 8f);
        // Each ray has its mirror image at 128 - x.
        canvas.DrawLine(16, 44, 24, 46, ray);
        canvas.DrawLine(112, 44, 104, 46, ray);
        canvas.DrawLine(26, 16, 32, 22, ray);
        canvas.DrawLine(102, 16, 96, 22, ray);
    });
}
