using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The rating prompt after the win it is due at; leads on to the popup the win would have opened.</summary>
public sealed class Rate : IPopup
{
    public Button? laterBtn;

    protected internal override void Start()
    {
        if (laterBtn != null)
        {
            ButtonCallBack.AddListener(laterBtn, PopupFlow.AfterRating);
        }
    }
}
