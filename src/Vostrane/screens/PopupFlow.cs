using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>The steps that the popups after a win or a loss share.</summary>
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
}
