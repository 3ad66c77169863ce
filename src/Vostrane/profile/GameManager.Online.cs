using System.Collections;
using Vostrane.Platform;
using Vostrane.Screens;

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
        UI.OnNotification(TypeNotification.ShopRewardAds, false);
    }

    // The shop hears every step whether it is open or not, so it shows the right time when it opens.
    private static Shop? Shop => UI.Ins?.Popup?.Shop;

    private IEnumerator OnlineCountdown()
    {
        Shop?.ChangeStateOnlineReward(false);
        while (true)
        {
            TimeWaitOnline--;
            Shop?.UpdateTimeOnline(TimeWaitOnline);
            if (_isOnline || TimeWaitOnline >= 0)
            {
                yield return OneSecond;
                continue;
            }

            _isOnline = true;
            UI.OnNotification(TypeNotification.ShopRewardAds, true);
            Shop?.ChangeStateOnlineReward(true);
            yield break;
        }
    }
}
