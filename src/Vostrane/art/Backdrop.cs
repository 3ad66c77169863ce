/*
 * Paints the parts of a board background straight onto the canvas it is given, from sky bands and
 * hills to clouds, stars and trees. Nothing is kept between calls, so later calls paint over
 * earlier ones and the caller's order decides what stands in front. Positions are in design units
 * with y growing downwards; BackgroundArt scales the canvas before it runs a scene. The scattering
 * methods draw from the caller's generator, so with a seeded one, an added or reordered draw moves
 * whatever is placed after it.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>
/// Building blocks of the board backgrounds, in a 540 x 960 design space. The middle of the
/// picture stays calm, since the tubes stand there; detail goes to the top, the bottom and the sides.
/// </summary>
internal static class Backdrop
{
    /// <summary>
    /// BackgroundArt.Paint divides the picture's pixel size by these two to get the canvas scale,
    /// for example 720 / 540 = 1.333, so changing either one rescales the scenes.
    /// </summary>
    public const float Width = 540f;
    public const float Height = 960f;

    /// <summary>A vertical gradient through colour stops, painted as thin solid bands (far quicker than a shader, and too fine to see).</summary>
    public static void Sky(SKCanvas c, params (float At, uint Rgb)[] stops)
    {
        const int bands = 320;
        using var paint = new SKPaint { IsAntialias = false };
        for (int i = 0; i < bands; i++)
        {
            float t = (i + 0.5f) / bands;
            int k = 0;
            // Needs at least two stops in ascending order, since stops[k + 1] is read even when
            // the loop never runs. Stopping at Length - 2 keeps the last pair for bands below the
            // final stop.
            while (k < stops.Length - 2 && t > stops[k + 1].At)
            {
                k++;
            }

            float span = stops[k + 1].At - stops[k].At;
            // Clamping holds the first colour above the first stop and the last colour below the
            // last. Between stops at 0.2 and 0.6, t = 0.3 gives u = 0.25. A pair with no span
            // takes its first colour instead of dividing by zero.
            float u = span <= 0f ? 0f : Math.Clamp((t - stops[k].At) / span, 0f, 1f);
            paint.Color = Tint.Mix(Tint.Hex(stops[k].Rgb), Tint.Hex(stops[k + 1].Rgb), u);
            // Bands start 3 units apart but are 3.5 tall, so rounding on a scaled canvas leaves no
            // gap; the next band covers the excess.
            c.DrawRect(0, Height * i / bands, Width, Height / bands + 0.5f, paint);
        }
    }

    /// <summary>
    /// Fades to the same colour at alpha 0, reached right at the circle's edge, so the glow ends
    /// without a visible rim.
    /// </summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, new[] { color, color.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(x, y, radius, paint);
    }

    public static void Clouds(SKCanvas c, Random rng, int count, float top, float bottom, SKColor color, float minWidth = 90, float maxWidth = 170)
    {
        using var fill = Painter.Fill(color);
        for (int i = 0; i < count; i++)
        {
            float w = minWidth + (float)rng.NextDouble() * (maxWidth - minWidth);
            // Runs from -0.8w to Width + 0.2w, so clouds may be cut by the sides: a width of 100
            // gives -80 to 560.
            float x = (float)rng.NextDouble() * (Width + w) - w * 0.8f;
            float y = top + (float)rng.NextDouble() * (bottom - top);
            using SKPath cloud = Shapes.Cloud(x, y, w, w * 0.42f);
            c.DrawPath(cloud, fill);
        }
    }

    public static void Bubbles(SKCanvas c, Random rng, int count, float top, float bottom, byte alpha)
    {
        using var fill = Painter.Fill(new SKColor(255, 255, 255, (byte)(alpha / 2)));
        using var rim = Painter.Stroke(new SKColor(255, 255, 255, alpha), 2f);
        // The cap matters because a byte cast wraps: alpha 200 doubled is 400, which would become
        // 144.
        using var shine = Painter.Fill(new SKColor(255, 255, 255, (byte)Math.Min(255, alpha * 2)));
        for (int i = 0; i < count; i++)
        {
            float r = 6 + (float)rng.NextDouble() * 26;
            float x = (float)rng.NextDouble() * Width;
            float y = top + (float)rng.NextDouble() * (bottom - top);
            c.DrawCircle(x, y, r, fill);
            c.DrawCircle(x, y, r, rim);
            c.DrawCircle(x - r * 0.38f, y - r * 0.38f, r * 0.2f, shine);
        }
    }

    public static void Stars(SKCanvas c, Random rng, int count, float top, float bottom, SKColor color, float maxSize = 5f)
    {
        using var dot = Painter.Fill(color);
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * Width;
            float y = top + (float)rng.NextDouble() * (bottom - top);
            float s = 0.8f + (float)rng.NextDouble() * maxSize;
            // Sizes run from 0.8 to maxSize + 0.8, and the upper part become sparkles. At the
            // default 5 the limit is 3.5, so a little under half do; below a maxSize of about 1.14
            // no dots are left.
            if (s > maxSize * 0.7f)
            {
                Sparkle(c, x, y, s * 1.6f, color);
            }
            else
            {
                c.DrawCircle(x, y, s * 0.45f, dot);
            }
        }
    }

    public static void Sparkle(SKCanvas c, float x, float y, float size, SKColor color)
    {
        c.Save();
        // Translating before scaling keeps x and y in scene units; only the star shape is
        // multiplied by size.
        c.Translate(x, y);
        c.Scale(size);
        using SKPath star = Shapes.Star(4, 0.3f, -90f);
        using var fill = Painter.Fill(color);
        c.DrawPath(star, fill);
        c.Restore();
    }

    /// <summary>A hill line across the picture, filled to the bottom with a top-to-bottom gradient.</summary>
    public static void Hill(SKCanvas c, uint top, uint bottom, params float[] heights)
    {
        // The smallest y is the highest peak, so the gradient starts there and the whole colour
        // range falls on the hill.
        float min = Height;
        foreach (float h in heights)
        {
            min = Math.Min(min, h);
        }

        using SKPath hill = Shapes.Hills(Width, Height + 4, heights);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, min), new SKPoint(0, Height), new[] { Tint.Hex(top), Tint.Hex(bottom) }, SKShaderTileMode.Clamp),
        };
        c.DrawPath(hill, paint);
        using var rim = Painter.Stroke(new SKColor(255, 255, 255, 60), 3f);
        c.DrawPath(hill, rim);
    }

    public static void Rays(SKCanvas c, float x, float y, int count, float length, SKColor color)
    {
        using var fill = Painter.Fill(color);
        for (int i = 0; i < count; i++)
        {
            float a = (i / (float)count) * MathF.Tau;
            // Each ray fills 45% of its step and leaves the rest open: 12 rays step by 30 degrees
            // and are 13.5 wide.
            float b = a + MathF.Tau / count * 0.45f;
            using var p = new SKPathBuilder();
            p.MoveTo(x, y);
            p.LineTo(x + length * MathF.Cos(a), y + length * MathF.Sin(a));
            p.LineTo(x + length * MathF.Cos(b), y + length * MathF.Sin(b));
            p.Close();
            using SKPath ray = p.Detach();
            c.DrawPath(ray, fill);
        }
    }

    public static void Pine(SKCanvas c, float x, float baseY, float height, SKColor color, SKColor? snow = null)
    {
        // This is half the width of the lowest tier, which spans x - w to x + w.
        float w = height * 0.42f;
        using var fill = Painter.Fill(color);
        using var trunk = Painter.Fill(Tint.Dark(color, 0.4f));
        c.DrawRect(x - w * 0.08f, baseY - height * 0.12f, w * 0.16f, height * 0.14f, trunk);
        for (int tier = 0; tier < 3; tier++)
        {
            float tw = w * (1f - tier * 0.24f);
            // For a height of 100 the tiers start 10, 36 and 62 above baseY and each rises 42, so
            // every tier overlaps the tip of the one below and the top ends at 104.
            float ty = baseY - height * 0.1f - tier * height * 0.26f;
            using var p = new SKPathBuilder();
            p.MoveTo(x - tw, ty);
            p.QuadTo(x, ty + height * 0.06f, x + tw, ty);
            p.LineTo(x, ty - height * 0.42f);
            p.Close();
            using SKPath layer = p.Detach();
            c.DrawPath(layer, fill);
            if (snow is SKColor white)
            {
                using var cap = Painter.Fill(white);
                c.Save();
                // The clip trims the round cap to the tier's outline; Restore lifts it again, or
                // the next tier would be cut to this one.
                c.ClipPath(layer, SKClipOperation.Intersect, true);
                c.DrawCircle(x, ty - height * 0.42f, height * 0.16f, cap);
                c.Restore();
            }
        }
    }

    public static void RoundTree(SKCanvas c, float x, float baseY, float size, SKColor leaves)
    {
        using var trunk = Painter.Fill(Tint.Hex(0x8A5A3B));
        c.DrawRoundRect(new SKRect(x - size * 0.09f, baseY - size * 0.9f, x + size * 0.09f, baseY), 4, 4, trunk);
        using var crown = Painter.Fill(leaves);
        // The crown goes over the trunk's top end and reaches 1.53 times size above baseY, so size
        // is not the tree's full height.
        c.DrawCircle(x, baseY - size * 1.05f, size * 0.48f, crown);
        c.DrawCircle(x - size * 0.32f, baseY - size * 0.82f, size * 0.32f, crown);
        c.DrawCircle(x + size * 0.34f, baseY - size * 0.85f, size * 0.3f, crown);
        using var light = Painter.Fill(Tint.Alpha(Tint.Light(leaves, 0.5f), 0.5f));
        c.DrawCircle(x - size * 0.16f, baseY - size * 1.2f, size * 0.16f, light);
    }
}
