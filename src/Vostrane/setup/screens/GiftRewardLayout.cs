/*
 * Assembles the gift card from the shared pieces of RewardLayout and UiParts, and stores the
 * amounts and buttons in the GiftReward it returns, while the rays and the present stay plain
 * decoration.
 */
using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.RewardLayout;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The board gift's card: the present shining over the player's gold, the tripled claim by video, and no thanks.</summary>
internal static class GiftRewardLayout
{
    public const float Height = 1180f;

    public static GiftReward Build(GameObject layer)
    {
        GiftReward gift = Card<GiftReward>(layer, "GiftReward", "A gift!", "You caught the gift on the board", Height, -300, out GameObject card);
        gift.goldValueTxt = GoldCounter(card, -170);
        // Made before the present and on the same centre, so the rays shine from behind it.
        Rays(card, new Vector2(0, -520), 460);
        Picture(card, "Present", GiftArt.Present, Top, new Vector2(0, -520), new Vector2(280));
        gift.valueClaimTxt = Amount(card, "Claim", Top, new Vector2(0, -690), 64, ScreenPalette.TextInk);

        gift.claimBtn = VideoButton(card, "ClaimX3", Bottom, new Vector2(0, 320), new Vector2(520, 160), out gift.valueBonusTxt);
        // Covers 75 to 205 above the card's bottom edge, 35 below the claim button, which starts
        // at 240.
        gift.nothankBtn = Pill(card, "NoThanks", MenuSprites.VioletPill, "No thanks", Bottom, new Vector2(0, 140), new Vector2(380, 130));
        return gift;
    }
}
