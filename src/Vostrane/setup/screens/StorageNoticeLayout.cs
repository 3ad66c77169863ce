/*
 * Builds the notice as a full-canvas holder with a card inside and returns the StorageNotice,
 * which sits on the holder and gets the card and its CanvasGroup to control.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;

namespace Vostrane.Setup;

/// <summary>The card that says progress cannot be saved, low on the screen, above the banner, over the board.</summary>
internal static class StorageNoticeLayout
{
    public const string Message = "Progress can't be saved:\nthe data folder can't be written.";

    public static StorageNotice Build(GameObject canvas)
    {
        GameObject holder = UiParts.Child(canvas, "StorageNotice");
        UiParts.Stretch(holder);
        GameObject panel = UiParts.Child(holder, "Panel");
        // Centred 250 above the bottom edge and 210 high, so it covers 145 to 355.
        UiParts.Place(panel, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(920, 210));
        var card = panel.AddComponent<Image>();
        card.Sprite = ScreenSprites.Card;
        card.Type = ImageType.Sliced;
        // Touches go through the card to the board behind it.
        card.RaycastTarget = false;
        UiParts.Label(panel, "Message", Message, UiParts.Centre, Vector2.Zero, new Vector2(840, 180), 50, ScreenPalette.TextWarning);
        var notice = holder.AddComponent<StorageNotice>();
        notice.panel = panel;
        notice.group = panel.AddComponent<CanvasGroup>();
        return notice;
    }
}
