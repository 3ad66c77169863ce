using System.Collections;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    /// <summary>Seconds of play from one online reward to the next.</summary>
    public const int OnlineRewardWait = 300;

    // Immutable, so the countdown's every step can share it.
    private static readonly WaitForSeconds OneSecond = Wait.Seconds(1f);

    /// <summary>(Re)starts the online-reward countdown; a second comes off at once.</summary>
    public void StartCoroutineOnline()
    {
        StopRoutine(onlineCt);
        _isOnline = false;
        onlineCt = StartRoutine(OnlineCountdown());
    }

    /// <summary>Pays the online reward and starts the wait for the next one.</summary>
    public void RewardOnline()
    {
        TimeWaitOnline = OnlineRewardWait;
        StartCoroutineOnline();
        AddGold(Configs.goldShopReward);
        Events.PostNotification(TypeNotification.ShopRewardAds, false);
    }

    private IEnumerator OnlineCountdown()
    {
        Events.PostOnlineReady(false);
        while (true)
        {
            TimeWaitOnline--;
            Events.PostOnlineTick(TimeWaitOnline);
            if (_isOnline || TimeWaitOnline >= 0)
            {
                yield return OneSecond;
                continue;
            }

            _isOnline = true;
            Events.PostNotification(TypeNotification.ShopRewardAds, true);
            Events.PostOnlineReady(true);
            yield break;
        }
    }
}
