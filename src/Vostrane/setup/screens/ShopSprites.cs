/*
 * Supplies the pictures used only by the shop's item cells, each painted by a ShopPainter method
 * on the first read of its property and then reused. Icon paints in the square icon box, while
 * Frame adds a slice border for pictures that are stretched.
 */
using System.Numerics;
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The shop's pictures, painted the first time the shop is shown.</summary>
internal static class ShopSprites
{
    /// <summary>
    /// Forty on all four sides of a 240 by 120 frame leaves a middle of 160 by 40 to stretch.
    /// </summary>
    private static readonly Vector4 FrameBorder = new(40);

    private static readonly Lazy<Sprite> LazyLock = Icon("ui-icon-lock", ShopPainter.Lock);
    private static readonly Lazy<Sprite> LazyCheck = Icon("ui-shop-check", ShopPainter.Check);
    private static readonly Lazy<Sprite> LazyRing = Frame("ui-shop-ring", ShopPainter.Ring);
    private static readonly Lazy<Sprite> LazyWell = Frame("ui-shop-well", ShopPainter.Well);
    private static readonly Lazy<Sprite> LazyVeil = Frame("ui-shop-veil", ShopPainter.Veil);

    public static Sprite LockIcon => LazyLock.Value;

    public static Sprite Check => LazyCheck.Value;

    /// <summary>Sliced.</summary>
    public static Sprite Ring => LazyRing.Value;

    /// <summary>Sliced.</summary>
    public static Sprite Well => LazyWell.Value;

    /// <summary>Sliced.</summary>
    public static Sprite Veil => LazyVeil.Value;

    private static Lazy<Sprite> Icon(string name, Action<SKCanvas> draw) =>
        new(() => Painter.PaintSprite(name, IconPainter.Size, IconPainter.Size, draw));

    /// <summary>
    /// FrameBorder is read inside the delegate, when the sprite is painted, not while the static
    /// fields are being set.
    /// </summary>
    private static Lazy<Sprite> Frame(string name, Action<SKCanvas> draw) =>
        new(() => Painter.PaintSprite(name, ShopPainter.FrameWidth, ShopPainter.FrameHeight, draw, border: FrameBorder));
}
