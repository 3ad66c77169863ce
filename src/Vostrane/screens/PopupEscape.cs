using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>
/// Which button Escape presses on each popup: its close or "no thanks" button, so the way out
/// keeps that button's sound, events and payments, and its gates (a button not yet pressable
/// ignores the key too). A popup with no such button, one that leaves by itself, has none.
/// </summary>
public static class PopupEscape
{
    public static Button? ButtonOf(IPopup? popup) => popup switch
    {
        // The mode selector is a panel inside the menu; its own close button also hides it.
        Menu menu => menu._selectMode is { GameObject.ActiveSelf: true } select ? select.closeBtn : menu.closeBtn,
        Shop shop => shop.closeBtn,
        LevelComplete complete => complete.nextBtn,
        Rate rate => rate.noBtn,
        Sorry sorry => sorry.closeBtn,
        ChallengeContinue offer => offer.noBtn,
        ChallengeRestart restart => restart.noBtn,
        Rewarded rewarded => rewarded.nothanksBtn,
        Cheat cheat => cheat.closeBtn,
        GiftReward gift => gift.nothankBtn,
        TrialReward trial => trial.loseBtn,
        _ => null,
    };
}
