using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>A reward paid; goes on to the level-complete popup.</summary>
public sealed class Rewarded : IPopup
{
    public Button? closeBtn;

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, GoOn);
        }
    }

    private static void GoOn()
    {
        UIPopup? popup = UI.Ins?.Popup;
        popup?.OnShow(popup.LevelComplete);
    }
}
