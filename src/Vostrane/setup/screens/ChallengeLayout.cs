/*
 * Builds the two challenge popups under a given layer and returns each with its buttons, and the
 * countdown label where there is one, assigned to its fields. Both start from PopupFrame.Build,
 * which supplies the popup and its card; Tall then sets the card's height and moves its line, and
 * the remaining pieces are placed on the card. IconPill makes the buttons of both.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// The two cards of a lost challenge level: the continue offer with its big countdown and the video
/// button, and the replay offer with replay and menu side by side.
/// </summary>
internal static class ChallengeLayout
{
    public const float ContinueHeight = 1060f;
    public const float RestartHeight = 760f;

    /// <summary>
    /// Anchors in fractions of the parent with y upward, so negative offsets hang down from the top
    /// edge and positive ones rise from the foot.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static ChallengeContinue BuildContinue(GameObject layer)
    {
        ChallengeContinue popup = PopupFrame.Build<ChallengeContinue>(layer, "ChallengeContinue", "Time is up!", "Watch a video to play on", out GameObject card);
        Tall(card, ContinueHeight);

        Image disc = Picture(card, "Countdown", ChallengeSprites.CountdownDisc, Top, new Vector2(0, -430), new Vector2(380));
        popup.timeCountdown = Label(disc.GameObject, "Seconds", "7", Centre, new Vector2(0, -6), new Vector2(230, 200), 180, White, ScreenPalette.TextInk);

        popup.continueBtn = IconPill(card, "Continue", "Continue", ScreenSprites.Pill, ScreenSprites.VideoIcon, new Vector2(0, 290), new Vector2(560, 160));

        InteractableLook.Video(popup.continueBtn);

        popup.noBtn = IconPill(card, "No", "No thanks", MenuSprites.VioletPill, null, new Vector2(0, 110), new Vector2(400, 130));
        return popup;
    }

    public static ChallengeRestart BuildRestart(GameObject layer)
    {
        ChallengeRestart popup = PopupFrame.Build<ChallengeRestart>(layer, "ChallengeRestart", "Try again?", "The clock won this round", out GameObject card);
        Tall(card, RestartHeight);

        Image badge = Picture(card, "Clock", ScreenSprites.RoundViolet, Top, new Vector2(0, -330), new Vector2(170));
        Picture(badge.GameObject, "Icon", ScreenSprites.ClockIcon, Centre, new Vector2(0, 6), new Vector2(110));

        // The two buttons are 350 wide with centres 390 apart, which leaves a gap of 40 between
        // them.
        popup.noBtn = IconPill(card, "Menu", "Menu", MenuSprites.VioletPill, ScreenSprites.MenuIcon, new Vector2(-195, 140), new Vector2(350, 150));
        popup.yesBtn = IconPill(card, "Replay", "Replay", ScreenSprites.Pill, ScreenSprites.RestartIcon, new Vector2(195, 140), new Vector2(350, 150));
        return popup;
    }

    /// <summary>Makes the card taller, with its line just under the ribbon and the room below it free.</summary>
    internal static void Tall(GameObject card, float height)
    {
        MenuLayout.Resize(card, height);
        // The card must already have a child named Line, or this throws. Its offset is taken from
        // the top edge, so it is the same for either card height.
        Place(card.Transform.Find("Line")!.GameObject, Top, new Vector2(0, -170), new Vector2(PopupFrame.Width - 120, 80));
    }

    /// <summary>A pill button at the card's foot, its caption beside an optional icon.</summary>
    internal static Button IconPill(GameObject card, string name, string caption, Sprite body, Sprite? icon, Vector2 at, Vector2 size)
    {
        GameObject o = Child(card, name);
        Place(o, Bottom, at, size);
        var image = o.AddComponent<Image>();
        image.Sprite = body;
        image.Type = ImageType.Sliced;
        float shift = 0f;
        if (icon != null)
        {
            shift = 44f;
            Picture(o, "Icon", icon, Centre, new Vector2(-size.X / 2f + 78f, 8), new Vector2(88));
        }

        // The caption moves right by the shift and narrows by twice that, so its right edge stays
        // 30 inside the pill with or without an icon. At width 350 with an icon it is 202 wide and
        // centred at 44, ending at 145 of 175.
        Label(o, "Caption", caption, Centre, new Vector2(shift, 6), new Vector2(size.X - 60 - shift * 2, 90), 58, White, ScreenPalette.TextInk);
        return o.AddComponent<Button>();
    }
}
