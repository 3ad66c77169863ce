using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// The flying coin. It carries both an interface picture and a world one, so the same pooled coin
/// shows whether it flies on a canvas to a gold counter or in the world.
/// </summary>
public static class CoinTemplate
{
    public const string Path = "Effects/Coin";

    /// <summary>On top of the board's effects and hands when it flies in the world.</summary>
    public const int WorldOrder = 60;

    public static Prefab Create() => new("Coin", root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(CoinArt.WorldSize * Canvas.ReferenceHeight / (2f * root.Scene.Camera.OrthographicSize));
        root.AddComponent<Image>().Sprite = CoinArt.Coin;
        var world = root.AddComponent<SpriteRenderer>();
        world.Sprite = CoinArt.Coin;
        world.SortingOrder = WorldOrder;
    });
}
