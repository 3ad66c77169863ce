/*
 * Paints the ad screens' sprites with SkiaSharp and holds the colours that go with them. Each
 * sprite property reads a Lazy, so the first read runs the Sprite helper, which wraps a drawing
 * callback in a Texture of the given pixel size, and later reads return the same object. The
 * drawing callbacks get their paints from Fill, Stroke and VerticalGradient and dispose them with
 * using. Sprites meant for slicing also pass a border, which must enclose their rounded corners.
 */
using System.Numerics;
using SkiaSharp;

namespace Vostrane.Platform;

/// <summary>The ad network's own pictures, painted once per run in the game's palette.</summary>
internal static class AdArt
{
    public static readonly Color DeepPurple = Color.FromHex("#3B1E6E");
    public static readonly Color Lavender = Color.FromHex("#EFE6FF");
    /// <summary>
    /// The alpha of 0.8 lets a fifth of the game's picture show through behind the overlay's panel.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#1A0C33").WithAlpha(0.8f);
    public static readonly Color Badge = Color.FromHex("#FFC845");

    private static readonly SKColor Pink = new(0xFF, 0x6F, 0xAE);
    private static readonly SKColor Purple = new(0x8A, 0x4F, 0xD8);

    private static readonly Lazy<Sprite> LazyPixel = new(() => Sprite("ad-pixel", 4, 4, c => c.Clear(SKColors.White)));

    // Corners of 44 px with a 48 px border, so any size stretches without bending them.
    private static readonly Lazy<Sprite> LazyRound = new(() => Sprite("ad-round", 128, 128, c =>
    {
        using var fill = Fill(SKColors.White);
        c.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, 128, 128), 44, 44), fill);
    }, new Vector4(48, 48, 48, 48)));

    /// <summary>
    /// Corners of 64 px sit inside the 68 px border, which leaves 160 - 2 * 68 = 24 px in the
    /// middle to stretch.
    /// </summary>
    private static readonly Lazy<Sprite> LazyPill = new(() => Sprite("ad-pill", 160, 160, c =>
    {
        using var body = VerticalGradient(0, 160, Pink, Purple);
        c.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, 160, 160), 64, 64), body);
        // The highlight ends at y 62, within the 68 px top border, so slicing to a taller button
        // does not stretch its height.
        using var shine = Fill(new SKColor(255, 255, 255, 60));
        c.DrawRoundRect(new SKRoundRect(new SKRect(14, 10, 146, 62), 30, 30), shine);
    }, new Vector4(68, 68, 68, 68)));

    private static readonly Lazy<Sprite> LazyDisc = new(() => Sprite("ad-disc", 240, 240, c =>
    {
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(40, 20), new SKPoint(200, 220), new[] { Pink, Purple }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(120, 120, 112, body);
        // A 10 px stroke centred on radius 106 covers 101 to 111, so the ring stays just inside
        // the body's radius of 112.
        using var ring = Stroke(new SKColor(255, 255, 255, 230), 10);
        c.DrawCircle(120, 120, 106, ring);
        using var shine = Fill(new SKColor(255, 255, 255, 50));
        c.DrawOval(new SKRect(56, 34, 184, 104), shine);
    }));

    /// <summary>
    /// Has no border because the overlay fills it horizontally instead of slicing it; the radius of
    /// 20 is half the height, which makes the ends round.
    /// </summary>
    private static readonly Lazy<Sprite> LazyBar = new(() => Sprite("ad-bar", 512, 40, c =>
    {
        using var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(512, 0), new[] { Pink, Purple }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, 512, 40), 20, 20), body);
    }));

    /// <summary>
    /// Every column is the same, so the 8 px width stretches across a screen of any width; the 90
    /// px height matches AdBanner.Height.
    /// </summary>
    private static readonly Lazy<Sprite> LazyStrip = new(() => Sprite("ad-strip", 8, 90, c =>
    {
        using var body = VerticalGradient(0, 90, SKColors.White, new SKColor(0xF1, 0xE8, 0xFF));
        c.DrawRect(0, 0, 8, 90, body);
        using var edge = VerticalGradient(0, 5, Pink, Purple);
        c.DrawRect(0, 0, 8, 5, edge);
    }));

    /// <summary>Plain white, tinted by the image's colour.</summary>
    public static Sprite Pixel => LazyPixel.Value;

    /// <summary>A white rounded rectangle for slicing.</summary>
    public static Sprite Round => LazyRound.Value;

    /// <summary>A pink-to-purple pill for slicing, for buttons and the header.</summary>
    public static Sprite Pill => LazyPill.Value;

    public static Sprite Disc => LazyDisc.Value;

    /// <summary>The progress bar's filling, pink to purple from left to right.</summary>
    public static Sprite Bar => LazyBar.Value;

    public static Sprite Strip => LazyStrip.Value;

    // Painted when first shown or readied, not when the network starts: most runs show no ad for a while.
    private static Sprite Sprite(string name, int width, int height, Action<SKCanvas> draw, Vector4 border = default) =>
        new(name, new Texture(name, width, height, pixels => SkiaPixels.Paint(pixels, width, height, width, height, draw)), border: border);

    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    private static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>
    /// Both points share x 0, so the colour changes only with y; Clamp holds the end colours beyond
    /// top and bottom.
    /// </summary>
    private static SKPaint VerticalGradient(float top, float bottom, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), new[] { from, to }, SKShaderTileMode.Clamp),
    };
}
