using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The shop of tube skins and backgrounds; for now it only closes back to the board.</summary>
public sealed class Shop : IPopup
{
    public Button? closeBtn;

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, PopupFlow.CloseToBoard);
        }
    }
}
