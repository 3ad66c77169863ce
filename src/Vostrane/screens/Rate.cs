using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>The rating prompt after the win it is due at; leads on to the popup the win would have opened.</summary>
public sealed class Rate : IPopup
{
    public Button? laterBtn;

    protected internal override void Start()
    {
        if (laterBtn != null)
        {
            ButtonCallBack.AddListener(laterBtn, GoOn);
        }
    }

    private static void GoOn()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(GameManager.Instance?.IsTrying == true ? popup.TrialReward : popup.LevelComplete);
    }
}
