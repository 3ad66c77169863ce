/*
 * Light and Dark go through Mix, moving a colour towards white or Ink; the target is given the
 * colour's own alpha so that transparency stays unchanged.
 */
using SkiaSharp;

namespace Vostrane.Art;

/// <summary>Colour arithmetic for painting: mixes, shades and tints of a base colour.</summary>
internal static class Tint
{
    public static readonly SKColor Ink = new(0x2B, 0x1B, 0x3F);

    /// <summary>
    /// Fractions are cut off: 0 to 255 at 0.5 gives 127. Keep t within 0 to 1 so each channel fits
    /// its byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
