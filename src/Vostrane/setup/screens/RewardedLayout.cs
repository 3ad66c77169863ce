/*
 * Builds the prize card from RewardLayout's shared pieces and hands the parts to its Rewarded
 * component. Rays, present and prize panel share one centre and are added in that order, so the
 * panel covers the present once it is activated.
 */
using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.RewardLayout;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The prize card: a present to open for a video; the prize, gold or an item, shows over it.</summary>
internal static class RewardedLayout
{
    public const float Height = 1200f;
    public const float PrizeY = -560f;

    public static Rewarded Build(GameObject layer, RewardDatas? table)
    {
        Rewarded rewarded = Card<Rewarded>(layer, "Rewarded", "Reward!", "Watch a video to open a surprise", Height, -300, out GameObject card);
        // The table may be null and is passed on as it is.
        rewarded._rewardDatas = table;
        rewarded.goldTxt = GoldCounter(card, -170);
        Rays(card, new Vector2(0, PrizeY), 560);
        Picture(card, "Present", GiftArt.Present, Top, new Vector2(0, PrizeY), new Vector2(300));

        Image panel = Picture(card, "Reward", RewardSprites.Frame, Top, new Vector2(0, PrizeY), new Vector2(420, 420), sliced: true);
        rewarded.reward = panel.GameObject;
        Image coin = Picture(panel.GameObject, "Coin", ScreenSprites.CoinIcon, Centre, new Vector2(0, 55), new Vector2(180));
        rewarded.coin = coin.GameObject;
        // A child of the coin, so switching the coin off hides the amount too; it sits 160 below
        // the coin's centre.
        rewarded.coinTxt = Label(coin.GameObject, "Value", "+0", Centre, new Vector2(0, -160), new Vector2(360, 100), 80, White, ScreenPalette.TextInk);
        rewarded._image = Picture(panel.GameObject, "Item", ScreenSprites.Dim, Centre, new Vector2(0, 5), new Vector2(300, 360));
        // Item pictures of other proportions fit the 300 by 360 box without being stretched.
        rewarded._image.PreserveAspect = true;
        // Hidden at first, which leaves the present in view.
        panel.GameObject.SetActive(false);

        rewarded.claimBtn = VideoButton(card, "Claim", Bottom, new Vector2(0, 330), new Vector2(520, 160), out Text claim);
        // VideoButton creates its caption empty, so the text is set here.
        claim.Value = "Open";
        rewarded.nothanksBtn = Pill(card, "NoThanks", MenuSprites.VioletPill, "No thanks", Bottom, new Vector2(0, 140), new Vector2(380, 130));
        return rewarded;
    }
}
