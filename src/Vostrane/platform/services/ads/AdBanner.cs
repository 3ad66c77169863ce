/*
 * Builds and places the banner strip, which is one object carrying the image, the button and this
 * component. Build makes the whole hierarchy once and leaves it inactive; Show then anchors it to
 * an edge and activates it, and Hide only deactivates it, so it can be shown again without
 * rebuilding. When to do either is decided by DesktopAdNetwork, which also listens to the button.
 */
using System.Numerics;

namespace Vostrane.Platform;

/// <summary>The banner: a strip along the bottom (or top) of the screen with a small "Ad" badge.</summary>
internal sealed class AdBanner : Component
{
    /// <summary>The strip's height in units of the reference canvas.</summary>
    public const float Height = 90f;

    private RectTransform _rect = null!;

    public Button Button { get; private set; } = null!;

    public bool IsShown => GameObject.ActiveSelf;

    public static AdBanner Build(GameObject canvas, string networkName)
    {
        GameObject root = AdUi.Child(canvas, "Ad Banner");
        Image strip = root.AddComponent<Image>();
        strip.Sprite = AdArt.Strip;
        strip.RaycastTarget = true;
        AdBanner banner = root.AddComponent<AdBanner>();
        banner._rect = strip.RectTransform;
        banner.Button = root.AddComponent<Button>();
        // A scale of 1 keeps the full-width strip from changing size under a press.
        banner.Button.PressedScale = 1f;

        Image badge = AdUi.Picture(root, "Ad Badge", AdArt.Round, AdArt.Badge, new Vector2(76, 50), Vector2.Zero, sliced: true);
        // Anchored to the left edge at mid-height, so the badge keeps its distance from that edge
        // at any canvas width.
        badge.RectTransform.Anchor = new Vector2(0f, 0.5f);
        badge.RectTransform.AnchoredPosition = new Vector2(62, -2);
        AdUi.Label(badge.GameObject, "Ad Badge Label", "Ad", 30, AdArt.DeepPurple, new Vector2(70, 44), Vector2.Zero);
        AdUi.Label(root, "Ad Banner Text", networkName + " · your ad could be here", 34, AdArt.DeepPurple, new Vector2(820, 60), new Vector2(30, -2));

        root.SetActive(false);
        return banner;
    }

    public void Show(BannerPosition position)
    {
        // One number serves both anchors and the pivot: Bottom gives 0, so the strip rises 90
        // units from the lower edge, and Top gives 1, so it hangs down from the upper one.
        float edge = position == BannerPosition.Top ? 1f : 0f;
        _rect.AnchorMin = new Vector2(0f, edge);
        _rect.AnchorMax = new Vector2(1f, edge);
        _rect.Pivot = new Vector2(0.5f, edge);
        // The anchors already span the parent's width, so a width delta of 0 means exactly full
        // width.
        _rect.SizeDelta = new Vector2(0f, Height);
        _rect.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
