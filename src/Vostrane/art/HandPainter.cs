/*
 * Paints the pointing glove in layers, from the shadow through the outline, glove and finger
 * details to the cuff. Coordinates are measured from the fingertip at the origin, so the hand lies
 * at negative y. Outline supplies one path that the shadow, the outline and the glove fill share.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>A white cartoon glove pointing down; the canvas origin is the fingertip.</summary>
internal static class HandPainter
{
    public const int Width = 180;
    public const int Height = 210;
    /// <summary>
    /// Where the fingertip sits inside the Width by Height picture. Paint does not apply it, so the
    /// caller has to move the origin there first.
    /// </summary>
    public const float TipX = 80f;
    public const float TipY = 200f;

    public static void Paint(SKCanvas c)
    {
        // Swings the cuff to the left while the fingertip stays put. The turn is still on the
        // canvas when Paint returns.
        c.RotateDegrees(-14);
        SKColor line = Tint.Hex(0x4B3F86);
        using var outline = Painter.Stroke(line, 10f);
        outline.StrokeJoin = SKStrokeJoin.Round;
        using var glove = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-20, 0), new SKPoint(60, 0), new[] { SKColors.White, Tint.Hex(0xE6E2F7) }, SKShaderTileMode.Clamp),
        };
        using SKPath hand = Outline();
        using var shadow = Painter.Fill(new SKColor(0x2B, 0x1B, 0x3F, 60));
        c.Save();
        c.Translate(5, 6);
        c.DrawPath(hand, shadow);
        c.Restore();
        // The glove fill covers the inner half of this 10 pixel stroke and leaves a 5 pixel rim.
        c.DrawPath(hand, outline);
        c.DrawPath(hand, glove);
        using var crease = Painter.Stroke(Tint.Alpha(line, 0.6f), 3f);
        crease.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(18, -84, 22, -100, crease);
        c.DrawLine(36, -88, 38, -102, crease);
        using var nail = Painter.Fill(Tint.Hex(0xF3F0FF));
        c.DrawRoundRect(new SKRect(-8, -26, 8, -6), 6, 6, nail);

        // Reaches down to -160, past the palm's top at -170, which hides the join.
        var cuffRect = new SKRect(-12, -196, 66, -160);
        using var cuff = Painter.Fill(Tint.Hex(0x8A6CF6));
        using var cuffLine = Painter.Stroke(line, 5f);
        c.DrawRoundRect(cuffRect, 12, 12, cuff);
        c.DrawRoundRect(cuffRect, 12, 12, cuffLine);
        using var stripe = Painter.Fill(Tint.Hex(0xC7B8FF));
        c.DrawRoundRect(new SKRect(-6, -186, 60, -180), 3, 3, stripe);
    }

    private static SKPath Outline()
    {
        using var b = new SKPathBuilder();
        // The finger's round end touches y = 0, the origin. The shapes overlap and run in one
        // direction, so a winding fill keeps the overlaps solid.
        b.AddRoundRect(new SKRect(-14, -108, 14, 0), 14, 14, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(-22, -170, 60, -74), 30, 30, SKPathDirection.Clockwise);
        b.AddCircle(22, -80, 15, SKPathDirection.Clockwise);
        b.AddCircle(44, -86, 14, SKPathDirection.Clockwise);
        b.AddOval(new SKRect(-40, -146, -8, -106), SKPathDirection.Clockwise);
        return Shapes.Union(b);
    }
}
