namespace Vostrane.Art;

/// <summary>What grows on top of a character's head: ears, antennae and the like, one shape per kind.</summary>
internal enum KindTopping
{
    None = 0,
    BearEars,
    CatEars,
    Antenna,
    Sprout,
    Spikes,
    Curl,
    BunnyEars,
    Horns,
    Blossom,
    Puff,
    Tiara,
}
