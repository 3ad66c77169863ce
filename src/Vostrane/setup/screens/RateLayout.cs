/*
 * Builds the rating card on top of the shared popup frame, then fills the fields of its Rate
 * component. The frame returns the card inactive, so stars and buttons are in place before it is
 * shown. Star taps are wired here to Rate.OnRate, while the two pills are only stored on the
 * component.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The rating prompt's card: a row of five stars to tap, then rate and no side by side.</summary>
internal static class RateLayout
{
    public const float Height = 760f;
    public const float StarSize = 130f;
    public const float StarSpacing = 150f;

    public static Rate Build(GameObject layer)
    {
        Rate rate = PopupFrame.Build<Rate>(layer, "Rate", "Enjoying it?", "Tap a star to rate the game", out GameObject card);
        MenuLayout.Resize(card, Height);
        // Depends on PopupFrame naming its text "Line"; anchoring it to the top keeps it above the
        // stars on the taller card.
        Place(card.Transform.Find("Line")!.GameObject, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(PopupFrame.Width - 120, 80));

        rate.starEnable = MenuSprites.StarOn;
        rate.starDisable = MenuSprites.StarOff;
        for (int i = 0; i < Rate.StarCount; i++)
        {
            // Fills an existing slot, so starRates must already have room for StarCount images.
            rate.starRates[i] = Star(card, rate, i);
        }

        rate.noBtn = Pill(card, "No", "No", MenuSprites.VioletPill, -190);
        rate.rateBtn = Pill(card, "RateNow", "Rate", ScreenSprites.Pill, 190);
        return rate;
    }

    // Which star calls which count is the scene's to say.
    private static Image Star(GameObject card, Rate rate, int index)
    {
        GameObject o = Child(card, "Star" + (index + 1));
        // Index 2 is the centre, so five stars sit at -300, -150, 0, 150 and 300, with 20 px
        // between them.
        Place(o, new Vector2(0.5f, 1f), new Vector2((index - 2) * StarSpacing, -340), new Vector2(StarSize));
        var image = o.AddComponent<Image>();
        image.Sprite = MenuSprites.StarOff;
        // Counts from one: the leftmost star reports 1, the fifth 5.
        int count = index + 1;
        ButtonCallBack.AddListener(o.AddComponent<Button>(), () => rate.OnRate(count));
        return image;
    }

    private static Button Pill(GameObject card, string name, string caption, Sprite body, float x)
    {
        GameObject o = Child(card, name);
        Place(o, new Vector2(0.5f, 0f), new Vector2(x, 150), new Vector2(340, 150));
        var image = o.AddComponent<Image>();
        image.Sprite = body;
        image.Type = ImageType.Sliced;
        Label(o, "Caption", caption, Centre, new Vector2(0, 6), new Vector2(290, 90), 60, White, ScreenPalette.TextInk);
        return o.AddComponent<Button>();
    }
}
