/*
 * Registers the coin prefab under its path, then builds the object that carries EffectTween and
 * gives it that same prefab and a shadow child.
 */
using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Screens;

namespace Vostrane.Setup;

/// <summary>Puts the interface effects into the scene, with the coin template and the shadow.</summary>
public static class EffectTweenSetup
{
    public static EffectTween Build(Scene scene)
    {
        Prefab coin = CoinTemplate.Create();
        scene.Resources.Register(CoinTemplate.Path, coin);

        var o = new GameObject(scene, "EffectTween");
        // The object stays inactive until both fields are set, so it is never active with them
        // unfilled.
        o.SetActive(false);
        var effects = o.AddComponent<EffectTween>();
        effects.coinReward = coin;
        effects.shadow = Shadow(o);
        o.SetActive(true);
        return effects;
    }

    private static Transform Shadow(GameObject owner)
    {
        var o = new GameObject(owner.Scene, "Shadow");
        o.Transform.SetParent(owner.Transform, worldPositionStays: false);
        // Zero scale keeps the shadow invisible until something scales it up.
        o.Transform.LocalScale = Vector3.Zero;
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = CoinArt.Shadow;
        picture.SortingOrder = BoardGeometry.CharacterOrder - 1;
        return o.Transform;
    }
}
