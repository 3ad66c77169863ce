using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>The steps that several popups share on their way out.</summary>
public static class PopupFlow
{
    /// <summary>Closes the popup, raises the level of the current mode and loads it.</summary>
    public static void NextLevel()
    {
        UI.Ins?.Popup.OnHide();
        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            profile.Level += 1;
        }

        GameController.Ins?.LoadLevel();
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
