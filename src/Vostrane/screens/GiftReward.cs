using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The board gift's reward after a won level; leads to the next level.</summary>
public sealed class GiftReward : IPopup
{
    public Button? closeBtn;

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, PopupFlow.NextLevel);
        }
    }
}
