using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>What the reward cards share: a taller card, the gold counter, amounts with a coin, and the green video button.</summary>
internal static class RewardLayout
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A card of the popup frame, <paramref name="height"/> tall, its one line placed under the counter.</summary>
    public static T Card<T>(GameObject layer, string name, string title, string line, float height, float lineY, out GameObject card)
        where T : IPopup, new()
    {
        T popup = PopupFrame.Build<T>(layer, name, title, line, out card);
        MenuLayout.Resize(card, height);
        GameObject text = card.Transform.Find("Line")!.GameObject;
        Place(text, Top, new Vector2(0, lineY), new Vector2(PopupFrame.Width - 120, 70));
        text.GetComponent<Text>()!.FontSize = 44;
        return popup;
    }

    /// <summary>The player's gold on a light plate under the title; its text counts up as coins land on it.</summary>
    public static Text GoldCounter(GameObject card, float y)
    {
        Image plate = Picture(card, "Gold", ScreenSprites.Plate, Top, new Vector2(0, y), new Vector2(330, 112), sliced: true);
        Image coin = Picture(plate.GameObject, "Coin", ScreenSprites.CoinIcon, new Vector2(0f, 0.5f), new Vector2(58, 6), new Vector2(92));
        Text gold = Label(plate.GameObject, "Value", "0", Centre, new Vector2(40, 4), new Vector2(220, 80), 58, ScreenPalette.TextInk);
        gold.GameObject.AddComponent<RewardedCounter>().coinTarget = coin.Transform;
        return gold;
    }

    /// <summary>A coin and a gold amount beside it, as "+40", the pair centred on <paramref name="at"/>.</summary>
    public static Text Amount(GameObject parent, string name, Vector2 anchor, Vector2 at, float fontSize, Color colour, Color? outline = null)
    {
        GameObject o = Child(parent, name);
        float coin = fontSize * 1.2f;
        float width = fontSize * 3.2f;
        Place(o, anchor, at, new Vector2(coin + width, fontSize * 1.5f));
        Picture(o, "Coin", ScreenSprites.CoinIcon, new Vector2(0f, 0.5f), new Vector2(coin / 2f, 0), new Vector2(coin));
        Text text = Label(o, "Value", "+0", new Vector2(0f, 0.5f), new Vector2(coin + 16 + (width / 2f), 4), new Vector2(width, fontSize * 1.3f), fontSize, colour, outline);
        text.Align = TextAlign.Left;
        return text;
    }

    /// <summary>A green video button: the video badge at its left, a caption or an amount beside it; faded while no video is ready.</summary>
    public static Button VideoButton(GameObject card, string name, Vector2 anchor, Vector2 at, Vector2 size, out Text caption)
    {
        GameObject o = Child(card, name);
        Place(o, anchor, at, size);
        var body = o.AddComponent<Image>();
        body.Sprite = RewardSprites.GreenPill;
        body.Type = ImageType.Sliced;
        float icon = size.Y * 0.62f;
        Picture(o, "Video", ScreenSprites.VideoIcon, new Vector2(0f, 0.5f), new Vector2(icon * 0.5f + 34, 8), new Vector2(icon));
        caption = Label(o, "Caption", string.Empty, Centre, new Vector2(icon * 0.45f, 8), new Vector2(size.X - icon - 70, size.Y * 0.6f), size.Y * 0.4f, White, ScreenPalette.TextInk);
        var button = o.AddComponent<Button>();
        InteractableLook.Video(button);
        return button;
    }

    /// <summary>A pill with a caption, in the given body.</summary>
    public static Button Pill(GameObject card, string name, Sprite sprite, string caption, Vector2 anchor, Vector2 at, Vector2 size)
    {
        GameObject o = Child(card, name);
        Place(o, anchor, at, size);
        var body = o.AddComponent<Image>();
        body.Sprite = sprite;
        body.Type = ImageType.Sliced;
        Label(o, "Caption", caption, Centre, new Vector2(0, 8), new Vector2(size.X - 60, size.Y * 0.6f), size.Y * 0.4f, White, ScreenPalette.TextInk);
        return o.AddComponent<Button>();
    }

    /// <summary>Golden rays behind a picture, to make a prize shine.</summary>
    public static Image Rays(GameObject card, Vector2 at, float size) =>
        Picture(card, "Rays", RewardSprites.Rays, Top, at, new Vector2(size));
}
