using SkiaSharp;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The few interface pictures of the board's screens: a rounded button and a panel, painted once per run.</summary>
internal static class ScreenArt
{
    private static readonly Lazy<Sprite> LazyButton = new(() => Rounded("ui-button", 256, 112, 44, new SKColor(0xFF, 0xFF, 0xFF)));

    private static readonly Lazy<Sprite> LazyPanel = new(() => Rounded("ui-panel", 256, 256, 64, new SKColor(0xFF, 0xFF, 0xFF)));

    private static readonly Lazy<Sprite> LazyDim = new(() => new Sprite("ui-dim", new Texture("ui-dim", 1, 1, new byte[] { 255, 255, 255, 255 })));

    /// <summary>Stretches without bending its corners (sliced).</summary>
    public static Sprite Button => LazyButton.Value;

    public static Sprite Panel => LazyPanel.Value;

    /// <summary>A plain pixel for the backdrop behind a popup.</summary>
    public static Sprite Dim => LazyDim.Value;

    private static Sprite Rounded(string name, int w, int h, float radius, SKColor color) =>
        Painter.PaintSprite(name, w, h, c =>
        {
            using SKPaint fill = Painter.Fill(color);
            c.DrawRoundRect(new SKRoundRect(new SKRect(2, 2, w - 2, h - 2), radius, radius), fill);
        }, border: new System.Numerics.Vector4(radius + 2));
}
