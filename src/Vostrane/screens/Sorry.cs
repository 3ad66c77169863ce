using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>Shown after the rating prompt is refused; goes on to the popup the win would have opened.</summary>
public sealed class Sorry : IPopup
{
    public Button? closeBtn;

    public override Button? CloseButton => closeBtn;

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, PopupFlow.AfterRating);
        }
    }
}
