using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The hidden cheat panel; for now it only closes back to the board.</summary>
public sealed class Cheat : IPopup
{
    public Button? closeBtn;

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, () => UI.Ins?.Popup.OnHide());
        }
    }
}
