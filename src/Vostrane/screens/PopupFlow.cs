using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Services;

namespace Vostrane.Screens;

/// <summary>The steps that several popups share on their way out.</summary>
public static class PopupFlow
{
    /// <summary>
    /// The level-complete popup's way on: to the gift's reward when the board gift was taken;
    /// otherwise the next level, and an interstitial when the pacing asked for one before the
    /// level number changed. The popup stays up for <paramref name="hold"/> seconds first so that
    /// a payment is seen to land; the level number rises at once.
    /// </summary>
    public static void LevelCompleteNext(Component? owner, float hold, bool mayShowInterstitial)
    {
        UIPopup? popup = UI.Ins?.Popup;
        if (GameManager.Instance?.IsGiftRewarded == true && popup != null)
        {
            After(owner, hold, () => ToGiftReward(popup));
            return;
        }

        popup?.Flow.LeaveWin(giftTaken: false);
        bool interstitial = mayShowInterstitial && AdsManager.Instance?.CheckShowInterPellux(0) == true;
        NextLevel(owner, hold, interstitial ? ShowLevelCompleteInterstitial : null);
    }

    /// <summary>The board gift's reward after a win's popup; shown outside a win's flow too, as the popup was.</summary>
    public static void ToGiftReward(UIPopup popup)
    {
        if (!popup.Flow.LeaveWin(giftTaken: true))
        {
            popup.OnShow(popup.GiftReward);
        }
    }

    /// <summary>
    /// Raises the level at once, so that a quit while a payment lands keeps both; the level is
    /// built, the popup closed and the stage reported <paramref name="hold"/> seconds later, then
    /// <paramref name="then"/> runs.
    /// </summary>
    public static void NextLevel(Component? owner, float hold, Action? then)
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            UI.Ins?.Popup.OnHide();
            return;
        }

        profile.Level += 1;
        After(owner, hold, () =>
        {
            EnterLevel(profile);
            then?.Invoke();
        });
    }

    private static void EnterLevel(GameManager profile)
    {
        GameController.Ins?.LoadLevel();
        UI.Ins?.Popup.OnHide();
        YaltorSurvivalFirebaseTracking? events = BaseTracking.Instance?.firebase;
        if (profile.GameMode == GameMode.Challenge)
        {
            events?.EventStageStartChallenge(profile.Level + 1);
        }
        else
        {
            events?.EventStageStart(profile.Level + 1);
        }
    }

    private static void ShowLevelCompleteInterstitial() => AdsManager.Instance?.ShowInterstitialAds(AdsLocation.LEVEL_COMPLETE_INTER, true);

    // The call is lost if the owner closes first, as every delayed call of a popup is.
    private static void After(Component? owner, float seconds, Action step)
    {
        if (owner == null || seconds <= 0f)
        {
            step();
            return;
        }

        owner.StartDelayMethod(seconds, step);
    }

    /// <summary>Closes the popup and plays the same level again.</summary>
    public static void Replay()
    {
        UI.Ins?.Popup.OnHide();
        GameController.Ins?.LoadLevel();
    }

    /// <summary>Back to the board; a challenge level covered by the popup resumes, or replays when its time is up.</summary>
    public static void CloseToBoard()
    {
        UI? ui = UI.Ins;
        if (ui == null)
        {
            return;
        }

        ui.Popup.OnHide();
        ui.GamePlay.CheckChallenge();
    }

    /// <summary>After the rating prompt: the popup the win would have opened.</summary>
    public static void AfterRating()
    {
        UIPopup? popup = UI.Ins?.Popup;
        bool trying = GameManager.Instance?.IsTrying == true;

        // Opened outside a win's flow, the prompt still leads to the popup a win would show.
        if (popup != null && !popup.Flow.Rated(trying))
        {
            popup.OnShow(trying ? popup.TrialReward : popup.LevelComplete);
        }
    }
}
