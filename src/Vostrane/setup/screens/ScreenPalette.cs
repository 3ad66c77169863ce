/*
 * Holds the interface's fixed colours in two forms: SKColor values that painters bake into
 * sprites, and Color values, with channels from 0 to 1, that tint labels and images as they are
 * drawn. A Top, Bottom and Lip trio goes together into one button or plate picture.
 */
using SkiaSharp;
using Vostrane.Art;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>The interface's colours, matched to the board's skies and glass.</summary>
internal static class ScreenPalette
{
    public static readonly SKColor Ink = Tint.Hex(0x3B1E6E);
    public static readonly SKColor InkSoft = Tint.Hex(0x6A4BA8);
    public static readonly SKColor Lavender = Tint.Hex(0xE6DAFA);
    public static readonly SKColor OrangeTop = Tint.Hex(0xFFB45C);
    public static readonly SKColor OrangeBottom = Tint.Hex(0xFF7442);
    public static readonly SKColor OrangeLip = Tint.Hex(0xD9532F);
    public static readonly SKColor PinkTop = Tint.Hex(0xFF8AC4);
    public static readonly SKColor PinkBottom = Tint.Hex(0xF24F9A);
    public static readonly SKColor PinkLip = Tint.Hex(0xC23477);
    public static readonly SKColor VioletTop = Tint.Hex(0xA889FF);
    public static readonly SKColor VioletBottom = Tint.Hex(0x7250E0);
    public static readonly SKColor VioletLip = Tint.Hex(0x4F33A8);
    public static readonly SKColor Gold = Tint.Hex(0xFFC83D);
    public static readonly SKColor GoldDeep = Tint.Hex(0xE89A12);
    public static readonly SKColor Red = Tint.Hex(0xF0384A);
    public static readonly SKColor RedDeep = Tint.Hex(0xB81D33);

    /// <summary>
    /// The same shade as Ink, 3B1E6E, with each byte divided by 255; TextKey matches InkSoft in the
    /// same way. Change both halves of a pair, or text and painted pictures drift apart.
    /// </summary>
    public static readonly Color TextInk = new(0x3B / 255f, 0x1E / 255f, 0x6E / 255f);
    public static readonly Color TextKey = new(0x6A / 255f, 0x4B / 255f, 0xA8 / 255f);
    public static readonly Color TextWarning = new(0xE0 / 255f, 0x22 / 255f, 0x3A / 255f);
    public static readonly Color Backdrop = new(0.1f, 0.04f, 0.2f, 0.62f);
}
