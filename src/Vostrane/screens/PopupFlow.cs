using Vostrane.Core;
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
    /// level number changed.
    /// </summary>
    public static void LevelCompleteNext()
    {
        UIPopup? popup = UI.Ins?.Popup;
        if (GameManager.Instance?.IsGiftRewarded == true && popup != null)
        {
            popup.OnShow(popup.GiftReward);
            return;
        }

        bool interstitial = AdsManager.Instance?.CheckShowInterPellux(0) == true;
        NextLevel();
        if (interstitial)
        {
            AdsManager.Instance?.ShowInterstitialAds("level_complete", true);
        }
    }

    /// <summary>Raises the level of the current mode, loads it, closes the popup and reports the new stage.</summary>
    public static void NextLevel()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            UI.Ins?.Popup.OnHide();
            return;
        }

        profile.Level += 1;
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
        popup?.OnShow(GameManager.Instance?.IsTrying == true ? popup.TrialReward : popup.LevelComplete);
    }
}
