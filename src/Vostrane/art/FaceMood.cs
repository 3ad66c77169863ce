namespace Vostrane.Art;

/// <summary>The faces the poses pull: a smile at rest, a gulp as it drops in, a cheer in the air.</summary>
internal enum FaceMood
{
    Smile = 0,
    Gulp,
    Cheer,
}
