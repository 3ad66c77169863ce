using Vostrane.Platform;

using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>The board gift's reward after a won level; leads to the next level.</summary>
public sealed class GiftReward : IPopup
{
    public Button? closeBtn;

    /// <summary>The gift is paid here once, so the next win goes to the plain level-complete popup.</summary>
    public override void OnShow()
    {
        base.OnShow();
        if (GameManager.Instance is { } profile)
        {
            profile.IsGiftRewarded = false;
        }
    }

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, PopupFlow.NextLevel);
        }
    }
}
