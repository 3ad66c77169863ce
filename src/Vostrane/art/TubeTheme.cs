namespace Vostrane.Art;

/// <summary>The decoration family of a tube skin: it chooses the trim on the glass and the lid's shape.</summary>
internal enum TubeTheme
{
    Classic = 0,
    Candy,
    Frost,
    Gold,
    Wood,
    Ocean,
    Neon,
    Garden,
    Rainbow,
    Starry,
}
