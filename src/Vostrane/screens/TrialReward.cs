using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>After a win while a trial theme is in use: leads to the next level.</summary>
public sealed class TrialReward : IPopup
{
    public Button? nextBtn;

    protected internal override void Start()
    {
        if (nextBtn != null)
        {
            ButtonCallBack.AddListener(nextBtn, PopupFlow.NextLevel);
        }
    }
}
