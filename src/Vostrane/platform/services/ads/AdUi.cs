/*
 * Creates the child objects, pictures and labels from which AdBanner and AdOverlay assemble their
 * screens. Picture and Label both go through Child and then set size and position on the new
 * object's RectTransform, while Stretch makes an object follow its parent's rectangle.
 */
using System.Numerics;

namespace Vostrane.Platform;

/// <summary>Small builders for the ad network's interface objects.</summary>
internal static class AdUi
{
    public static GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(parent.Scene, name);
        // Without keeping the world position, the child's local placement counts from its new
        // parent.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    /// <summary>Stretches an object over its parent's whole rectangle.</summary>
    public static RectTransform Stretch(GameObject o)
    {
        // An object fresh from Child may have no RectTransform yet, so one is added only when
        // missing.
        RectTransform rect = o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Picture(GameObject parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 at, bool sliced = false)
    {
        Image image = Child(parent, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        // Pictures let touches through by default; callers turn this on again for parts that must
        // take them, such as the panel and the close button.
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = at;
        return image;
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Color color, Vector2 size, Vector2 at, Color? outline = null)
    {
        Text text = Child(parent, name).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        // A null outline is passed on as it is, for labels drawn without one.
        text.Outline = outline;
        text.RectTransform.SizeDelta = size;
        text.RectTransform.AnchoredPosition = at;
        return text;
    }
}
