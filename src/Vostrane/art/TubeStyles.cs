/*
 * Holds the colour sets from which tube skins are painted, one for each theme, in a fixed table
 * built once when the class is first used. The painter reads a style's colours and branches on its
 * theme.
 */
namespace Vostrane.Art;

/// <summary>The ten tube skins in shop order; skin 0 is the one every player starts with.</summary>
internal static class TubeStyles
{
    /// <summary>
    /// The entries follow the order of TubeTheme, so an index equals its theme's number; keep the
    /// two in step. Colours run glass, rim, dark rim, lid, accent. The accent also colours Gold's
    /// gem and Starry's stars in TubePainter.
    /// </summary>
    public static readonly TubeStyle[] All =
    {
        new(TubeTheme.Classic, Tint.Hex(0xE6F3FF), Tint.Hex(0xFFFFFF), Tint.Hex(0xA9C6E8), Tint.Hex(0xF4F7FF), Tint.Hex(0x8FB6F0)),
        new(TubeTheme.Candy, Tint.Hex(0xFFD6EC), Tint.Hex(0xFF8DC4), Tint.Hex(0xD9478F), Tint.Hex(0xFF9ACD), Tint.Hex(0xFFFFFF)),
        new(TubeTheme.Frost, Tint.Hex(0xCFF3FF), Tint.Hex(0xE8FBFF), Tint.Hex(0x7CC8E8), Tint.Hex(0x9EDCF5), Tint.Hex(0xFFFFFF)),
        new(TubeTheme.Gold, Tint.Hex(0xFFF2C9), Tint.Hex(0xFFD45A), Tint.Hex(0xC17F12), Tint.Hex(0xFFCF4A), Tint.Hex(0xE8344F)),
        new(TubeTheme.Wood, Tint.Hex(0xFFEBD2), Tint.Hex(0xC98B52), Tint.Hex(0x7E4C25), Tint.Hex(0xE2B27A), Tint.Hex(0x9C6534)),
        new(TubeTheme.Ocean, Tint.Hex(0xC9FFF6), Tint.Hex(0x5FE0D2), Tint.Hex(0x1E9AA8), Tint.Hex(0x4FD3D9), Tint.Hex(0xFFF4F0)),
        new(TubeTheme.Neon, Tint.Hex(0x3A1F6E), Tint.Hex(0x45F0FF), Tint.Hex(0xFF4FD8), Tint.Hex(0x2A1552), Tint.Hex(0x45F0FF)),
        new(TubeTheme.Garden, Tint.Hex(0xE4FFD6), Tint.Hex(0x8FD66B), Tint.Hex(0x3E8E3A), Tint.Hex(0xA8703E), Tint.Hex(0x6CC24A)),
        new(TubeTheme.Rainbow, Tint.Hex(0xFFFFFF), Tint.Hex(0xFF6B8A), Tint.Hex(0x7B6CF6), Tint.Hex(0xFFFFFF), Tint.Hex(0xFFD84A)),
        new(TubeTheme.Starry, Tint.Hex(0xC9CCFF), Tint.Hex(0xD8DEFF), Tint.Hex(0x5B63C9), Tint.Hex(0x37358F), Tint.Hex(0xFFD24A)),
    };
}
