/*
 * Builds the card shown when a level is won and fills a LevelComplete with references to its
 * parts. Build takes the frame from PopupFrame, adds the parts in drawing order, and lets GiftBar,
 * Offer and Appear make the gift, its two buttons and the opening animation. GiftBar and Offer
 * share GiftY so that the buttons flank the gift. Some parts are looked up by child name, so those
 * names must stay the same where they are made and where they are sought.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.RewardLayout;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// The level-complete card: a shining title with confetti, the player's gold, the level's gold,
/// the next gift under its cover with the gift's two offers beside it, and the x3 video and next
/// buttons at the foot.
/// </summary>
internal static class LevelCompleteLayout
{
    public const float Height = 1400f;
    public const float GiftY = -640f;
    /// <summary>
    /// Distance from the card's centre line to each offer's centre; a 220-wide button then covers
    /// 190 to 410 on its side.
    /// </summary>
    public const float OfferX = 300f;
    public static readonly Vector2 OfferSize = new(220, 190);

    public static LevelComplete Build(GameObject layer)
    {
        LevelComplete complete = PopupFrame.Build<LevelComplete>(layer, "LevelComplete", "Level complete!", string.Empty, out GameObject card);
        MenuLayout.Resize(card, Height);
        // The text passed to the frame is empty, so its line is switched off. The lookup has no
        // null check: a frame without a Line child would throw here.
        card.Transform.Find("Line")!.GameObject.SetActive(false);
        Image rays = Rays(card, new Vector2(0, 10), 560);
        // The first sibling is drawn first, so the rays stay behind the card's other children.
        rays.Transform.SetAsFirstSibling();
        Image confetti = Picture(card, "Confetti", RewardSprites.Confetti, Top, new Vector2(0, -40), new Vector2(RewardPainter.ConfettiWidth, RewardPainter.ConfettiHeight));
        // The confetti was added after the frame's ribbon and would cover it; moving the ribbon
        // last puts it back on top. Parts added from here on come above the ribbon.
        card.Transform.Find("Ribbon")!.SetAsLastSibling();

        complete.currentGoldTxt = GoldCounter(card, -200);
        complete.goldTxt = Amount(card, "Reward", Top, new Vector2(0, -340), 86, ScreenPalette.TextInk);

        complete.ProcessGift = GiftBar(card);
        // Found by the name GiftBar gives its label; renaming that child breaks this line.
        complete.giftCaptionTxt = complete.ProcessGift.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        // Offer returns just the container to show or hide; it stores the two buttons and their
        // value texts in complete itself.
        complete.levelGiftOffer = Offer(card, complete);

        complete.rewardBtn = VideoButton(card, "RewardX3", Bottom, new Vector2(-20, 330), new Vector2(560, 170), out complete.goldBonusTxt);
        Image badge = Picture(complete.rewardBtn.GameObject, "Bonus", RewardSprites.RoundGold, new Vector2(1f, 0.5f), new Vector2(10, 14), new Vector2(132));
        complete.bonusTxt = Label(badge.GameObject, "Value", "x3", Centre, new Vector2(0, 6), new Vector2(110, 70), 54, White, ScreenPalette.TextInk);
        complete.nextBtn = Pill(card, "Next", ScreenSprites.Pill, "Next", Bottom, new Vector2(0, 140), new Vector2(380, 130));

        // Needs the finished rays and confetti, since the clip holds on to both and changes them
        // at each sample.
        complete._animation = Appear(card, rays, confetti);
        complete.confetti = confetti.GameObject;
        return complete;
    }

    /// <summary>The next gift's picture in its frame, the cover that shrinks as levels are won, the lock and the level count.</summary>
    private static RewardBonus GiftBar(GameObject card)
    {
        GameObject bar = Child(card, "GiftBar");
        Place(bar, Top, new Vector2(0, GiftY), new Vector2(RewardPainter.FrameWidth, RewardPainter.FrameHeight));
        var frame = bar.AddComponent<Image>();
        frame.Sprite = RewardSprites.Frame;
        frame.RaycastTarget = false;
        var bonus = bar.AddComponent<RewardBonus>();

        // The window is 10 shorter than an even inset would make it and sits 5 higher, so the
        // margin is FrameInset at the top and FrameInset + 10 at the bottom.
        var window = new Vector2(RewardPainter.FrameWidth - (2 * RewardPainter.FrameInset), RewardPainter.FrameHeight - 10 - (2 * RewardPainter.FrameInset));
        var middle = new Vector2(0, 5);
        // Picture, cover and lock share one centre and are added in that order, so the cover hides
        // the picture and the lock lies on both. The picture is 12 smaller than the window, 6
        // clear on each side.
        bonus.rewardImg = Picture(bar, "Picture", ScreenSprites.Dim, Centre, middle, window - new Vector2(12));
        bonus.rewardImg.PreserveAspect = true;
        bonus.percentImg = Picture(bar, "Cover", RewardSprites.Cover, Centre, middle, window);
        // Filled lets the cover be cut down by a fraction of its height instead of being squeezed.
        // The fraction itself is not set here.
        bonus.percentImg.Type = ImageType.Filled;
        bonus.percentImg.FillMethod = FillMethod.Vertical;
        bonus.percentImg.FillOrigin = 1;
        bonus.lockImg = Picture(bar, "Lock", RewardSprites.Lock, Centre, middle, new Vector2(RewardPainter.BadgeSize));
        Label(bar, "Caption", "Next gift", Top, new Vector2(0, 40), new Vector2(360, 64), 46, ScreenPalette.TextInk);
        bonus.percentTxt = Label(bar, "Progress", "1/5", Bottom, new Vector2(0, -36), new Vector2(300, 72), 54, White, ScreenPalette.TextInk);
        return bonus;
    }

    /// <summary>The reached gift's offers either side of it: its price in gold, and its videos watched of those needed.</summary>
    private static GameObject Offer(GameObject card, LevelComplete complete)
    {
        GameObject offer = Child(card, "LevelGiftOffer");
        Place(offer, Top, new Vector2(0, GiftY), new Vector2(PopupFrame.Width, RewardPainter.FrameHeight));
        complete.levelGiftCoinBtn = OfferButton(offer, "GiftCoin", ScreenSprites.Pill, ScreenSprites.CoinIcon, -OfferX, out complete.valueCoinLevelGiftTxt);
        // No available test is given, so this button fades by its own Interactable flag alone; the
        // video button below also fades while VideoReady is false.
        var faded = complete.levelGiftCoinBtn.GameObject.AddComponent<InteractableLook>();
        faded.button = complete.levelGiftCoinBtn;
        complete.levelGiftVideoBtn = OfferButton(offer, "GiftVideo", RewardSprites.GreenPill, ScreenSprites.VideoIcon, OfferX, out complete.valueVideoLevelGiftTxt);
        InteractableLook.Video(complete.levelGiftVideoBtn);
        offer.SetActive(false);
        return offer;
    }

    /// <summary>
    /// Both offers share this shape: icon in the upper half, value in the lower. The value starts
    /// empty and is handed out for the caller to fill later.
    /// </summary>
    private static Button OfferButton(GameObject offer, string name, Sprite body, Sprite icon, float x, out Text value)
    {
        GameObject o = Child(offer, name);
        Place(o, Centre, new Vector2(x, 0), OfferSize);
        var image = o.AddComponent<Image>();
        image.Sprite = body;
        image.Type = ImageType.Sliced;
        Picture(o, "Icon", icon, Centre, new Vector2(0, 42), new Vector2(84));
        value = Label(o, "Value", string.Empty, Centre, new Vector2(0, -38), new Vector2(190, 64), 50, White, ScreenPalette.TextInk);
        return o.AddComponent<Button>();
    }

    /// <summary>
    /// The "LevelComplete" clip: the card pops in, the rays open and turn, the confetti drifts
    /// down. With less motion all stand at once where the clip ends.
    /// </summary>
    private static Animation Appear(GameObject card, Image rays, Image confetti)
    {
        const float length = 0.8f;
        var player = card.AddComponent<Animation>();
        player.AddClip(new AnimationClip(LevelComplete.ANIM_LEVEL_COMPLETE, length, WrapMode.Once, (_, time) =>
        {
            // Asked at each sample, so the answer may change while the clip runs. At t = 0.8 the
            // scale is 1 and open is 1.
            float t = PlayerMotion.Less() ? length : time;
            float pop = Math.Min(1f, t / 0.35f);
            // Two stages: up to 0.35 s the card eases from 0.7 to 1.06, then shrinks evenly to 1
            // by 0.5 s. At t = 0.175 pop is 0.5, EaseOut gives 0.75 and the scale is 0.97.
            float scale = pop < 1f ? 0.7f + (0.36f * EaseOut(pop)) : 1.06f - (0.06f * Math.Min(1f, (t - 0.35f) / 0.15f));
            card.Transform.LocalScale = new Vector3(scale, scale, 1f);
            float open = EaseOut(Math.Min(1f, t / length));
            rays.Transform.LocalScale = new Vector3(0.5f + (0.5f * open), 0.5f + (0.5f * open), 1f);
            rays.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f * open);
            rays.Color = rays.Color with { A = open };
            RectTransform drift = confetti.RectTransform;
            // Runs from y 0 to -40, which is the place Build gave the confetti; change both
            // together.
            drift.AnchoredPosition = new Vector2(0, -40 + (40f * (1f - open)));
            confetti.Color = confetti.Color with { A = open };
        }));
        return player;
    }

    /// <summary>
    /// Fast at first and slow at the end: 0 gives 0, 0.5 gives 0.75, 1 gives 1. Callers keep t at 1
    /// or below, since past 1 the curve turns back down.
    /// </summary>
    private static float EaseOut(float t) => 1f - ((1f - t) * (1f - t));
}
