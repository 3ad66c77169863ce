using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>A lost challenge level: plays it again.</summary>
public sealed class ChallengeRestart : IPopup
{
    public Button? replayBtn;

    protected internal override void Start()
    {
        if (replayBtn != null)
        {
            ButtonCallBack.AddListener(replayBtn, PopupFlow.Replay);
        }
    }
}
