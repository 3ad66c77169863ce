using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>
/// The main menu over the board. While it is open the level stands still (state UI, the
/// countdown track paused); closing it resumes a challenge level.
/// </summary>
public sealed class Menu : IPopup
{
    public Button? closeBtn;

    public override void OnShow()
    {
        base.OnShow();
        GameStates? states = GameStates.Ins;
        if (states != null)
        {
            states.GameState = GameState.UI;
        }

        AudioManager.Ins?.PlayCountDown(1);
    }

    /// <summary>The menu's own badges; it has none yet.</summary>
    public void OnNotification(TypeNotification type, bool showState)
    {
    }

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, PopupFlow.CloseToBoard);
        }
    }
}
