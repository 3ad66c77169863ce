namespace Vostrane.Art;

/// <summary>The mark a character kind wears on its body, so kinds differ by shape as well as colour.</summary>
internal enum KindEmblem
{
    None = 0,
    Heart,
    Star,
    Bolt,
    Leaf,
    Spots,
    Drop,
    Moon,
    Spiral,
    Flower,
    Diamond,
    Crown,
}
