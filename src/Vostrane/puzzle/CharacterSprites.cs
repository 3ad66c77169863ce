using Vostrane.Platform;

namespace Vostrane.Puzzle;

/// <summary>
/// The characters' foot and belly pictures by the names the characters table gives them. The
/// scene setup registers one per scene.
/// </summary>
public sealed class CharacterSprites
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public static CharacterSprites? Of(Scene scene) => scene.Instances.Get<CharacterSprites>();

    public void Add(string name, Sprite sprite) => _byName[name] = sprite;

    /// <summary>The sprite of that name; none for a name the art does not have.</summary>
    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
