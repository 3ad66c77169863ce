using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>Draws art in code, anti-aliased, into textures the engine can show.</summary>
public static class Painter
{
    /// <summary>
    /// A picture of the given pixel size, painted when its pixels are first needed; the canvas
    /// origin is the top-left corner.
    /// </summary>
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> draw) =>
        new(name, width, height, pixels => PaintNow(width, height, draw, pixels));

    // Straight into the array given: no native bitmap to allocate and copy out of.
    private static void PaintNow(int width, int height, Action<SKCanvas> draw, byte[] pixels)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using SKSurface surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidOperationException($"cannot paint a {width}x{height} picture");
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            pin.Free();
        }
    }

    public static Sprite PaintSprite(string name, int width, int height, Action<SKCanvas> draw, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default) =>
        new(name, Paint(name, width, height, draw), pivot: pivot, pixelsPerUnit: pixelsPerUnit, border: border);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    public static SKPaint VerticalGradient(float top, float bottom, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { from, to }, SKShaderTileMode.Clamp),
    };
}
