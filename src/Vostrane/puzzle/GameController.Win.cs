using Vostrane.Core;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Services;
using Vostrane.Sound;

namespace Vostrane.Puzzle;

public sealed partial class GameController
{
    /// <summary>The level with this index is the one whose win may ask for a rating.</summary>
    public const int RateLevel = 2;

    /// <summary>Starts the win sequence; called by the board when the last tube closes.</summary>
    public void LoadNewLevel()
    {
        AudioManager.Ins?.PlaySound(SoundType.Win);
        GameStates? states = GameStates.Ins;
        if (states != null)
        {
            states.GameState = GameState.Win;
        }

        countGame++;
        this.StartDelayMethod(AfterWinDelay, AfterWin);
    }

    /// <summary>Whether the rating step is due after this win.</summary>
    public bool CheckRate()
    {
        GameManager? profile = GameManager.Instance;
        return profile != null && !profile.IsRate && profile.Level == RateLevel;
    }

    private void AfterWin()
    {
        AdsManager? ads = AdsManager.Instance;
        if (ads != null && ads.CheckShowInterPellux(1))
        {
            ads.ShowInterstitialAds("level_complete", true);
        }

        UIPopup? popup = UI.Ins?.Popup;
        if (CheckRate())
        {
            if (RemoteConfigHandler.PrePopupRate() > 0)
            {
                popup?.OnShow(popup.Rate);
                return;
            }

            GameManager.Instance!.IsRate = true;
            ads?.RateApp();
        }

        if (popup == null)
        {
            return;
        }

        popup.OnShow(GameManager.Instance?.IsTrying == true ? popup.TrialReward : popup.LevelComplete);
    }
}
