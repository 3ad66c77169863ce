using SkiaSharp;

namespace Vostrane.Art;

/// <summary>The eleven character kinds, and the neutral look of the spare skin in front of them.</summary>
internal static class KindPalette
{
    public static readonly KindLook Neutral = new("neutral", Tint.Hex(0xB8B2D6), KindEmblem.None, KindTopping.None);

    // Every kind pairs its colour with an emblem and a head shape of its own, so the kinds stay
    // apart for players who cannot tell the colours apart.
    public static readonly KindLook[] Kinds =
    {
        new("cherry", Tint.Hex(0xFF4F6D), KindEmblem.Heart, KindTopping.BearEars),
        new("tangerine", Tint.Hex(0xFF9130), KindEmblem.Star, KindTopping.CatEars),
        new("lemon", Tint.Hex(0xFFD43B), KindEmblem.Bolt, KindTopping.Antenna),
        new("lime", Tint.Hex(0x9BDB3A), KindEmblem.Leaf, KindTopping.Sprout),
        new("mint", Tint.Hex(0x25B873), KindEmblem.Spots, KindTopping.Spikes),
        new("lagoon", Tint.Hex(0x2CCBE2), KindEmblem.Drop, KindTopping.Curl),
        new("berry", Tint.Hex(0x4B7BFF), KindEmblem.Moon, KindTopping.BunnyEars),
        new("grape", Tint.Hex(0x9C5CF7), KindEmblem.Spiral, KindTopping.Horns),
        new("bubblegum", Tint.Hex(0xFF7BC9), KindEmblem.Flower, KindTopping.Blossom),
        new("caramel", Tint.Hex(0xC98A52), KindEmblem.Diamond, KindTopping.Puff),
        new("snow", Tint.Hex(0xF1EEFB), KindEmblem.Crown, KindTopping.Tiara),
    };

    /// <summary>The look of skin <paramref name="skin"/> of a list that keeps the neutral skin in front.</summary>
    public static KindLook OfOffsetSkin(int skin) => skin == 0 ? Neutral : Kinds[skin - 1];
}
