using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The frame every popup shares: a card in the middle of the canvas with its title on a ribbon.</summary>
internal static class PopupFrame
{
    public const float Width = 860f;
    public const float Height = 640f;

    /// <summary>The least canvas space at either side of a card; a narrower canvas shrinks the card.</summary>
    public const float SideMargin = 50f;

    /// <summary>An inactive card with its title and one line of text; the popup component is added to it.</summary>
    public static T Build<T>(GameObject layer, string name, string title, string line, out GameObject card)
        where T : IPopup, new()
    {
        card = Child(layer, name);
        Place(card, Centre, new Vector2(0, 40), new Vector2(Width, Height));
        var image = card.AddComponent<Image>();
        image.Sprite = ScreenSprites.Card;
        image.Type = ImageType.Sliced;
        card.AddComponent<FitWidth>().width = Width + 2f * SideMargin;

        Image ribbon = Picture(card, "Ribbon", ScreenSprites.Ribbon, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(ScreenSprites.RibbonWidth, ScreenSprites.RibbonHeight));
        Label(ribbon.GameObject, "Title", title, Centre, new Vector2(0, 14), new Vector2(500, 90), 62, White, ScreenPalette.TextInk);
        Label(card, "Line", line, Centre, new Vector2(0, 50), new Vector2(Width - 120, 80), 48, ScreenPalette.TextInk);
        T popup = card.AddComponent<T>();
        card.SetActive(false);
        return popup;
    }

    /// <summary>The one action of the card, at its foot.</summary>
    public static Button Action(GameObject card, string caption) =>
        PillButton(card, "Action", caption, new Vector2(0.5f, 0f), new Vector2(0, 150));

    /// <summary>A round close button on the card's top-right corner.</summary>
    public static Button Close(GameObject card) =>
        RoundButton(card, "Close", ScreenSprites.RoundPink, ScreenSprites.CloseIcon, new Vector2(1f, 1f), new Vector2(-30, -30), 124);
}
