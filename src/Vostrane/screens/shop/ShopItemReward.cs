using Vostrane.Platform;
using Vostrane.Sound;

namespace Vostrane.Screens;

/// <summary>The panel that shows the item just won, then pops away.</summary>
public sealed class ShopItemReward : Component
{
    /// <summary>Seconds the panel stays before it closes.</summary>
    public const float ShowTime = 2f;

    public Image? rewardImg;

    public void OnShow(Sprite? spriteReward)
    {
        GameObject.SetActive(true);
        AudioManager.Ins?.PlaySound(SoundType.Resolve);
        if (rewardImg != null)
        {
            rewardImg.Sprite = spriteReward;
        }

        EffectTween.Ins?.CloseButton(Transform, () => GameObject.SetActive(false), ShowTime);
    }
}
