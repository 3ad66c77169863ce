using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>After a win: leads to the next level.</summary>
public sealed class LevelComplete : IPopup
{
    public Button? nextBtn;

    protected internal override void Start()
    {
        if (nextBtn != null)
        {
            ButtonCallBack.AddListener(nextBtn, PopupFlow.LevelCompleteNext);
        }
    }
}
