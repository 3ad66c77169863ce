using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>
/// The program's icon, for the window and the desktop's menus: a jelly creature looking out of
/// its tube on a rounded violet tile. Drawn on a 256-pixel design at any size, so every size is
/// painted sharp rather than scaled from another.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop's icon theme looks for; 48, 128 and 256 at least.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    private const float Design = 256f;

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using SKBitmap bitmap = Paint(size, SKAlphaType.Premul);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The icon's pixels, rows from the top, in R, G, B, A bytes with straight (not premultiplied) alpha.</summary>
    public static byte[] Rgba(int size)
    {
        using SKBitmap painted = Paint(size, SKAlphaType.Premul);
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] pixels = new byte[info.BytesSize];
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!painted.PeekPixels().ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes))
            {
                throw new InvalidOperationException($"the {size}-pixel icon could not be read back");
            }
        }
        finally
        {
            pin.Free();
        }

        return pixels;
    }

    private static SKBitmap Paint(int size, SKAlphaType alpha)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, alpha));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Design);
        Draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    private static void Draw(SKCanvas c)
    {
        var tile = new SKRoundRect(new SKRect(10, 10, Design - 10, Design - 10), 54, 54);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(20, 10, 40, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
        {
            c.Save();
            c.Translate(0, 4);
            c.DrawRoundRect(tile, shadow);
            c.Restore();
        }

        using (var fill = Painter.VerticalGradient(10, Design - 10, Tint.Hex(0x9D7BFF), Tint.Hex(0x4A2F9E)))
        {
            c.DrawRoundRect(tile, fill);
        }

        c.Save();
        c.ClipRoundRect(tile, SKClipOperation.Intersect, true);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 120), 120, [new SKColor(255, 240, 200, 120), new SKColor(255, 240, 200, 0)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(128, 120, 120, glow);
        }

        // Big enough that the face still reads at 48 pixels; the tube runs on past the tile's foot.
        const float scale = 0.7f;
        c.Save();
        c.Translate(128, 232);
        c.RotateDegrees(-6);
        c.Scale(scale);
        TubeArt.Filled(c, TubeStyles.All[0], KindPalette.Kinds[0]);
        c.Restore();
        c.Restore();

        using var rim = Painter.Stroke(new SKColor(255, 255, 255, 70), 3);
        c.DrawRoundRect(tile, rim);
        Sparkle(c, 200, 58, 16);
        Sparkle(c, 58, 78, 9);
    }

    private static void Sparkle(SKCanvas c, float x, float y, float radius)
    {
        using SKPath star = Shapes.Star(4, 0.32f, -90f);
        using var fill = Painter.Fill(new SKColor(255, 247, 214));
        c.Save();
        c.Translate(x, y);
        c.Scale(radius);
        c.DrawPath(star, fill);
        c.Restore();
    }
}
