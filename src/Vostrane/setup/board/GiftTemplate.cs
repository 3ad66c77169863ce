using System.Numerics;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>The board gift: its picture over the board, a touch area as large as the present, and its easing.</summary>
public static class GiftTemplate
{
    public const string Path = "Board/Gift";

    /// <summary>Over the tubes, the characters and the pointing hand.</summary>
    public const int Order = 50;

    public static Prefab Create() => new("Gift", root =>
    {
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = GiftArt.Present;
        picture.SortingOrder = Order;
        var area = root.AddComponent<TouchArea>();
        area.Size = new Vector2(GiftArt.Size / GiftArt.PixelsPerUnit * 0.8f);
        var gift = root.AddComponent<Gift>();
        gift._ease = Ease.InBack;
    });

    /// <summary>Registers the template and makes the scene's one gift, hidden until a level shows it.</summary>
    public static Gift Spawn(Scene scene)
    {
        Prefab template = Create();
        scene.Resources.Register(Path, template);
        GameObject o = template.Create(null, scene);
        o.SetActive(false);
        return o.GetComponent<Gift>()!;
    }
}
