using Vostrane.Core;
using Vostrane.Profile;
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
        if (Flow.Win())
        {
            this.StartDelayMethod(AfterWinDelay, AfterWin);
        }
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

        // The rating is asked in the game's own prompt when remote configuration says so, else at once.
        bool ratePrompt = false;
        if (CheckRate())
        {
            ratePrompt = RemoteConfigHandler.PrePopupRate() > 0;
            if (!ratePrompt)
            {
                GameManager.Instance!.IsRate = true;
                ads?.RateApp();
            }
        }

        Flow.ShowWin(ratePrompt, GameManager.Instance?.IsTrying == true);
    }
}
