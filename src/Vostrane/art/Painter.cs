using System.Numerics;
using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>Draws art in code, anti-aliased, into textures the engine can show.</summary>
public static class Painter
{
    /// <summary>The smallest and largest art scale: below, details of a pixel or two would be lost; above, nothing is gained.</summary>
    public const float MinScale = 0.25f;

    public const float MaxScale = 1f;

    private static float scale = MaxScale;

    /// <summary>
    /// The share of its size each picture is painted at from now on. Art is drawn for a 1920-pixel
    /// tall view, so a host whose screens are smaller paints fewer pixels, with no loss on screen.
    /// Pictures already made keep theirs.
    /// </summary>
    public static float Scale
    {
        get => Volatile.Read(ref scale);
        set => Volatile.Write(ref scale, float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : MaxScale);
    }

    /// <summary>
    /// A picture of the given size, painted when its pixels are first needed at <see cref="Scale"/>
    /// of it; the canvas origin is the top-left corner, and the drawing keeps the size given.
    /// </summary>
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> draw) =>
        Paint(name, width, height, draw, Scale);

    public static Texture Paint(string name, int width, int height, Action<SKCanvas> draw, float scale)
    {
        int pixelWidth = Math.Max(1, (int)MathF.Ceiling(width * scale));
        int pixelHeight = Math.Max(1, (int)MathF.Ceiling(height * scale));
        return new Texture(name, width, height, pixelWidth, pixelHeight, pixels => SkiaPixels.Paint(pixels, width, height, pixelWidth, pixelHeight, draw));
    }

    public static Sprite PaintSprite(string name, int width, int height, Action<SKCanvas> draw, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default) =>
        new(name, Paint(name, width, height, draw), pivot: pivot, pixelsPerUnit: pixelsPerUnit, border: border);

    /// <summary>A sprite painted at its full size whatever <see cref="Scale"/> says, for art already sized to the view.</summary>
    public static Sprite PaintSpriteFull(string name, int width, int height, Action<SKCanvas> draw, float pixelsPerUnit) =>
        new(name, Paint(name, width, height, draw, MaxScale), pixelsPerUnit: pixelsPerUnit);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    public static SKPaint VerticalGradient(float top, float bottom, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { from, to }, SKShaderTileMode.Clamp),
    };
}
