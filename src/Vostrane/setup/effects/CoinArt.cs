/*
 * Draws the coin and the effects' shadow with canvas calls and hands them out as sprites. Each
 * picture sits in its own Lazy, so its paint method runs at the first read of the property and
 * later reads get the same sprite. The paint methods work back to front in fixed pixel positions,
 * so the order of the draw calls decides what covers what.
 */
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>A shiny gold coin with a raised star, and the soft round shadow of the effects.</summary>
internal static class CoinArt
{
    public const int Size = 128;

    /// <summary>Across, in world units at scale 1.</summary>
    public const float WorldSize = 0.6f;

    /// <summary>
    /// The last argument is pixels per world unit: 128 / 0.6 is about 213, which makes the picture
    /// 0.6 units across. Changing Size alone keeps that width but not the look, since the radii in
    /// PaintCoin are fixed pixels.
    /// </summary>
    private static readonly Lazy<Sprite> CoinPicture = new(() =>
        Painter.PaintSprite("coin", Size, Size, PaintCoin, Size / WorldSize));

    /// <summary>
    /// At 128 pixels per unit the 128 by 64 picture covers 1 by 0.5 world units.
    /// </summary>
    private static readonly Lazy<Sprite> ShadowPicture = new(() =>
        Painter.PaintSprite("effect_shadow", 128, 64, PaintShadow, 128f));

    public static Sprite Coin => CoinPicture.Value;

    public static Sprite Shadow => ShadowPicture.Value;

    private static void PaintCoin(SKCanvas c)
    {
        const float mid = Size / 2f;
        using (var rim = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 4), new SKPoint(0, Size - 4), new[] { Tint.Hex(0xFFD54A), Tint.Hex(0xB8700E) }, SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(mid, mid, 58, rim);
        }

        using (var outline = Painter.Stroke(Tint.Hex(0x9A5A08), 3f))
        {
            c.DrawCircle(mid, mid, 58, outline);
        }

        // The gradient's centre lies up and to the left of the coin's, so the light seems to come
        // from there; past its radius of 60, Clamp holds the darkest gold.
        using (var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(mid - 14, mid - 16), 60, new[] { Tint.Hex(0xFFF6B8), Tint.Hex(0xFFCB3A), Tint.Hex(0xE69A17) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(mid, mid, 47, face);
        }

        using (var ring = Painter.Stroke(Tint.Hex(0xD08A16), 3f))
        {
            c.DrawCircle(mid, mid, 40, ring);
        }

        using (SKPath star = Shapes.Star(5, 0.48f))
        {
            c.Save();
            // The dark copy goes down first, 2 pixels right and 3 down, so it shows as the star's
            // shadow once the raised one covers it.
            c.Translate(mid + 2, mid + 3);
            c.Scale(25);
            using (var shade = Painter.Fill(Tint.Hex(0xA8630A)))
            {
                c.DrawPath(star, shade);
            }

            c.Restore();
            c.Save();
            c.Translate(mid, mid);
            c.Scale(25);
            // These paints are used under the scale of 25, so their numbers are in star units: the
            // 0.08 edge comes out 2 pixels wide.
            using (var raised = Painter.VerticalGradient(-1, 1, Tint.Hex(0xFFFBD9), Tint.Hex(0xFFD256)))
            using (var edge = Painter.Stroke(Tint.Hex(0xD08A16), 0.08f))
            {
                edge.StrokeJoin = SKStrokeJoin.Round;
                c.DrawPath(star, raised);
                c.DrawPath(star, edge);
            }

            c.Restore();
        }

        using (var shine = Painter.Stroke(new SKColor(255, 255, 255, 190), 6f))
        {
            shine.StrokeCap = SKStrokeCap.Round;
            // Angles run clockwise from three o'clock, so 200 to 250 degrees is the upper left. At
            // radius 50 the 6 pixel stroke covers 47 to 53, just outside the face.
            c.DrawArc(new SKRect(mid - 50, mid - 50, mid + 50, mid + 50), 200, 50, false, shine);
        }

        using (SKPath glint = Shapes.Star(4, 0.25f))
        using (var white = Painter.Fill(SKColors.White))
        {
            c.Save();
            c.Translate(mid + 30, mid - 32);
            c.Scale(12);
            c.DrawPath(glint, white);
            c.Restore();
        }
    }

    private static void PaintShadow(SKCanvas c)
    {
        using var soft = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 32), 60, new[] { new SKColor(40, 20, 60, 120), new SKColor(40, 20, 60, 0) }, SKShaderTileMode.Clamp),
        };
        c.Save();
        // Halving the height about the centre turns the circle and its gradient into an ellipse
        // 120 by 60, which fits the 64 pixel height.
        c.Scale(1f, 0.5f, 64, 32);
        c.DrawCircle(64, 32, 60, soft);
        c.Restore();
    }
}
