/*
 * Turns a burst pattern into a prefab whose callback builds a tree of one hidden sprite per
 * particle and hands it to the BurstEffect on the root.
 */
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>Builds effect templates: a root with a <see cref="BurstEffect"/> and one sprite child per particle.</summary>
internal static class EffectPrefabs
{
    public static Prefab Build(BurstPattern pattern)
    {
        // Looked up once, outside the callback, which captures the array and reuses it on each
        // run.
        var sprites = new Sprite[pattern.Sprites.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i] = EffectArt.Of(pattern.Sprites[i]);
        }

        return new Prefab(pattern.Name, root =>
        {
            var content = new GameObject(root.Scene, "particles");
            content.Transform.SetParent(root.Transform, worldPositionStays: false);
            var renderers = new SpriteRenderer[sprites.Length];
            for (int i = 0; i < sprites.Length; i++)
            {
                var particle = new GameObject(root.Scene, "particle");
                particle.Transform.SetParent(content.Transform, worldPositionStays: false);
                SpriteRenderer r = particle.AddComponent<SpriteRenderer>();
                r.Sprite = sprites[i];
                r.SortingOrder = BoardGeometry.EffectOrder;
                // Clear keeps the particle invisible until something gives it a colour.
                r.Color = Color.Clear;
                renderers[i] = r;
            }

            // Setup runs last because it takes the filled array, where renderers[i] shows
            // pattern.Sprites[i].
            root.AddComponent<BurstEffect>().Setup(pattern, content.Transform, renderers);
        });
    }
}
