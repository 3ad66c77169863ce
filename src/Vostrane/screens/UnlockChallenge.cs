using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>Announces that challenge mode is open, then gives way to the level-complete popup.</summary>
public sealed class UnlockChallenge : IPopup
{
    public const float ShowSeconds = 2f;

    public override void OnShow()
    {
        base.OnShow();
        UI.OnNotification(TypeNotification.ChallengeModeUnclocked, true);
        this.StartDelayMethod(ShowSeconds, GoOn);
    }

    private static void GoOn()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.LevelComplete);
    }
}
