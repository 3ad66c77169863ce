/*
 * Turns engine textures into Skia images on demand and draws parts of them. Draw and its wrapper
 * Fit both get their image from ImageOf, which decodes a texture once and keeps it until Dispose.
 * One instance should therefore serve a whole picture and outlive its drawing.
 */
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Tools.ArtSheet;

/// <summary>Draws engine sprites onto a Skia canvas, keeping one decoded image per texture.</summary>
internal sealed class SpriteDrawing : IDisposable
{
    private readonly Dictionary<Texture, SKImage> _images = new();

    /// <summary>
    /// The image stays owned by this object, so callers must not dispose it. The pixels are copied
    /// on the first call, so later changes to the texture do not show.
    /// </summary>
    public SKImage ImageOf(Texture texture)
    {
        if (!_images.TryGetValue(texture, out SKImage? image))
        {
            var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using SKData data = SKData.CreateCopy(texture.Pixels);
            // Rows are tightly packed, four bytes a pixel: a texture 256 wide has rows of 1024
            // bytes.
            image = SKImage.FromPixels(info, data, texture.Width * 4);
            _images[texture] = image;
        }

        return image;
    }

    /// <summary>Draws a sprite's region into a destination rectangle, tinted by a colour.</summary>
    public void Draw(SKCanvas canvas, Sprite sprite, SKRect destination, Color tint)
    {
        SKRect source = SKRect.Create(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        using var paint = new SKPaint { IsAntialias = true };
        if (tint != Color.White)
        {
            // Colour and opacity take separate paths: the filter multiplies the channels at full
            // alpha, and the paint's alpha fades the result. A tint alpha of 0.5 becomes 127.
            // Leaving the alpha in the filter would apply it twice.
            paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(tint with { A = 1f }), SKBlendMode.Modulate);
            paint.Color = SKColors.White.WithAlpha((byte)(Math.Clamp(tint.A, 0f, 1f) * 255));
        }

        canvas.DrawImage(ImageOf(sprite.Texture), source, destination, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>Draws a sprite fitted into a box, keeping its shape.</summary>
    public void Fit(SKCanvas canvas, Sprite sprite, SKRect box)
    {
        // The tighter side decides, and small sprites are enlarged too. A region of 100 by 200 in
        // a box of 144 by 190 gets min(1.44, 0.95), so it is drawn 95 by 190 and centred.
        float scale = Math.Min(box.Width / sprite.Region.Width, box.Height / sprite.Region.Height);
        float w = sprite.Region.Width * scale, h = sprite.Region.Height * scale;
        Draw(canvas, sprite, SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h), Color.White);
    }

    public void Dispose()
    {
        foreach (SKImage image in _images.Values)
        {
            image.Dispose();
        }
    }

    private static SKColor ToSk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
