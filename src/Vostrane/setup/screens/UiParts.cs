/*
 * Creates interface objects and sets their rectangle, picture or text in one call, so layouts read
 * as lists of positions. Child comes first, as it adds the RectTransform that Stretch and Place
 * expect; the larger builders chain Child, Place and a component.
 */
using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>Small builders for interface objects laid out on the reference canvas.</summary>
internal static class UiParts
{
    public static readonly Color White = new(1f, 1f, 1f);

    /// <summary>
    /// Joins the parent's scene and keeps its local placement, so positions are relative to the
    /// parent.
    /// </summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(parent.Scene, name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>Fills the parent's rectangle, so it follows the window's shape.</summary>
    public static GameObject Stretch(GameObject o)
    {
        RectTransform rect = o.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on opposite corners the size is an addition to the parent's, so zero
        // means an exact fit.
        rect.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// Sets a fixed size at an offset from one anchor point given as a fraction of the parent:
    /// (0.5, 1) is the middle of the top edge, and y grows upwards. Throws if the object has no
    /// RectTransform.
    /// </summary>
    public static RectTransform Place(GameObject o, Vector2 anchor, Vector2 at, Vector2 size)
    {
        RectTransform rect = o.GetComponent<RectTransform>()!;
        rect.Anchor = anchor;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A picture that does not catch touches.</summary>
    public static Image Picture(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 at, Vector2 size, bool sliced = false)
    {
        GameObject o = Child(parent, name);
        Place(o, anchor, at, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // Ask for slicing only with sprites painted with a border.
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string value, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Color colour, Color? outline = null)
    {
        GameObject o = Child(parent, name);
        Place(o, anchor, at, size);
        return AddText(o, value, fontSize, colour, outline);
    }

    /// <summary>
    /// Adds text to an existing object. The outline width is set even when the outline colour is
    /// null.
    /// </summary>
    public static Text AddText(GameObject o, string value, float fontSize, Color colour, Color? outline = null)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Outline = outline;
        text.OutlineWidth = 5f;
        return text;
    }

    /// <summary>A round candy button with a white icon in the middle.</summary>
    public static Button RoundButton(GameObject parent, string name, Sprite body, Sprite icon, Vector2 anchor, Vector2 at, float size)
    {
        GameObject o = Child(parent, name);
        Place(o, anchor, at, new Vector2(size));
        var image = o.AddComponent<Image>();
        image.Sprite = body;
        // The icon takes 60% of the button and is raised by 3%: at size 200 that is 120, lifted by
        // 6.
        Picture(o, "Icon", icon, Centre, new Vector2(0, size * 0.03f), new Vector2(size * 0.6f));
        return o.AddComponent<Button>();
    }

    /// <summary>An orange pill button with a white caption, for popups.</summary>
    public static Button PillButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 at)
    {
        GameObject o = Child(parent, name);
        Place(o, anchor, at, new Vector2(400, 150));
        var image = o.AddComponent<Image>();
        image.Sprite = ScreenSprites.Pill;
        image.Type = ImageType.Sliced;
        Label(o, "Caption", caption, Centre, new Vector2(0, 6), new Vector2(340, 90), 60, White, ScreenPalette.TextInk);
        return o.AddComponent<Button>();
    }

    public static Vector2 Centre => new(0.5f, 0.5f);
}
