using SkiaSharp;

namespace Vostrane.Platform;

/// <summary>Draws with the painting library straight into a texture's pixels: no native bitmap to allocate and copy out of.</summary>
public static class SkiaPixels
{
    /// <summary>
    /// Paints <paramref name="draw"/>, made for <paramref name="width"/> by <paramref name="height"/>,
    /// into <paramref name="pixels"/> of <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/>, scaled to fit.
    /// </summary>
    public static unsafe void Paint(Span<byte> pixels, int width, int height, int pixelWidth, int pixelHeight, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* at = pixels)
        {
            using SKSurface surface = SKSurface.Create(info, (nint)at, info.RowBytes)
                ?? throw new InvalidOperationException($"cannot paint a {pixelWidth}x{pixelHeight} picture");
            if (pixelWidth != width || pixelHeight != height)
            {
                surface.Canvas.Scale(pixelWidth / (float)width, pixelHeight / (float)height);
            }

            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
    }
}
