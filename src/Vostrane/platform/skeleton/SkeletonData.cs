/*
 * Pairs a rig's skins, held as the caller's own list, with a lookup of its animations by exact,
 * case-sensitive name.
 */
namespace Vostrane.Platform;

/// <summary>A rig's skins (one picture each, by index) and its named animations.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);

    public SkeletonData(string name, IReadOnlyList<Sprite> skins, IEnumerable<RigAnimation> animations)
    {
        Name = name;
        Skins = skins;
        foreach (RigAnimation a in animations)
        {
            // A later animation of the same name replaces the earlier one instead of failing.
            _animations[a.Name] = a;
        }
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Skins { get; }

    public RigAnimation? FindAnimation(string name) => _animations.TryGetValue(name, out RigAnimation? a) ? a : null;
}
