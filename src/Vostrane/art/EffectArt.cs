/*
 * Paints five small pictures into one atlas on first use and hands them out by enum value. Paint
 * receives the cell index and casts it to EffectSprite, while Of casts the other way, so the
 * enum's numbers must match the cell order. The result is held in a Lazy, so later calls only
 * index the array.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>The particle pictures of the effects, in one small texture.</summary>
internal static class EffectArt
{
    // One unit across at scale 1, so particle sizes read in world units.
    private const int Cell = 96;

    /// <summary>
    /// The count of 5 covers the four named cases in Paint and its default. A new picture needs a
    /// higher count as well as its own case.
    /// </summary>
    private static readonly Lazy<Sprite[]> Sprites = new(() => Atlas.Grid("effects", 5, Cell, Cell, new Vector2(Cell / 2f, Cell / 2f), Paint, Cell));

    public static Sprite Of(EffectSprite sprite) => Sprites.Value[(int)sprite];

    private static void Paint(SKCanvas c, int index)
    {
        // The pictures are laid out on a 64 unit grid centred on the origin, so coordinates run
        // from -32 to 32. At 1.5 px per unit, a glow of radius 30 becomes 45 px and fits the 48 px
        // half cell.
        c.Scale(Cell / 64f);
        switch ((EffectSprite)index)
        {
            case EffectSprite.Sparkle:
                Backdrop.Glow(c, 0, 0, 30, new SKColor(255, 255, 255, 120));
                c.Save();
                c.Scale(28);
                using (SKPath star = Shapes.Star(4, 0.26f))
                using (var fill = Painter.Fill(SKColors.White))
                {
                    c.DrawPath(star, fill);
                }

                c.Restore();
                break;
            case EffectSprite.Star:
                c.Save();
                c.Scale(27);
                using (SKPath star = Shapes.Star(5, 0.5f))
                using (var fill = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(0, -1), new SKPoint(0, 1), new[] { Tint.Hex(0xFFF3A0), Tint.Hex(0xFFB62E) }, SKShaderTileMode.Clamp),
                })
                using (var line = Painter.Stroke(Tint.Hex(0xD9821A), 0.1f))
                {
                    // The stroke is scaled too: 0.1 * 27 * 1.5 gives a line of about 4 px.
                    line.StrokeJoin = SKStrokeJoin.Round;
                    c.DrawPath(star, fill);
                    c.DrawPath(star, line);
                }

                c.Restore();
                break;
            case EffectSprite.Dot:
                Backdrop.Glow(c, 0, 0, 30, SKColors.White);
                using (var core = Painter.Fill(SKColors.White))
                {
                    c.DrawCircle(0, 0, 12, core);
                }

                break;
            case EffectSprite.Confetti:
                using (var fill = Painter.Fill(SKColors.White))
                {
                    c.DrawRoundRect(new SKRect(-12, -20, 12, 20), 5, 5, fill);
                }

                break;
            default:
                using (var ring = Painter.Stroke(SKColors.White, 6f))
                {
                    // The ring's outer edge is at 29 units (26 plus half the stroke), which leaves
                    // 3 units for the blur to fade before the cell ends.
                    ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
                    c.DrawCircle(0, 0, 26, ring);
                }

                break;
        }
    }
}
