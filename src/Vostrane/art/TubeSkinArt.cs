using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// The pictures of one tube skin, each with its pivot at the point it is placed on. Body is the
/// glass drawn over the characters (they show through it); Back is the tinted inside drawn behind
/// them; Lid goes on the child "Lid" at <see cref="BoardGeometry.LidRest"/>; Warning is the red
/// glow of the child "Warning" at the tube's centre; Icon is the shop thumbnail.
/// </summary>
public sealed record TubeSkinArt(Sprite Body, Sprite Lid, Sprite Warning, Sprite Icon)
{
    public Sprite? Back { get; init; }
}
