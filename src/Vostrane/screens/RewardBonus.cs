using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>
/// The bar towards the next level gift: the gift's picture under a cover that shrinks as levels
/// are won, with a lock and the level count until the gift is reached.
/// </summary>
public sealed partial class RewardBonus : Component
{
    public const float FillSeconds = 1f;

    public Image? rewardImg;

    /// <summary>1 while nothing is reached, 0 once the gift is.</summary>
    public Image? percentImg;

    public Image? lockImg;

    public Text? percentTxt;

    private Tween? fill;

    /// <summary>
    /// Shows the progress from <paramref name="percent"/>.X (before the level just won) to .Y
    /// (after it) and, when the gift is reached, moves the profile on to the next gift. With no
    /// gift ahead the bar stands aside.
    /// </summary>
    public void UpdatePercent(Vector2 percent)
    {
        GameManager? profile = GameManager.Instance;
        fill?.Kill();
        if (profile == null || !profile.HasLevelGift)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        ThemeDatas.Data gift = profile.LevelGift;
        if (rewardImg != null)
        {
            rewardImg.Sprite = ItemSprite(gift);
        }

        bool reached = profile.IsLevelGiftReached(percent.Y);
        SetLocked(true);
        if (percentTxt != null)
        {
            percentTxt.Value = (profile.Level + 1) + "/" + gift.levelUnlock;
        }

        if (percentImg != null)
        {
            percentImg.FillAmount = 1f - percent.X;
            // A reached gift is uncovered whole, even from 19 levels of 20.
            fill = percentImg.TweenFill(reached ? 0f : 1f - percent.Y, FillSeconds).OnComplete(reached ? Unlock : null);
        }

        if (reached)
        {
            profile.AdvanceLevelGift();
        }
    }

    private void Unlock()
    {
        if (GameManager.Instance is { } profile)
        {
            profile.RewardBonusPercent = 0f;
        }

        SetLocked(false);
        if (rewardImg != null)
        {
            EffectTween.Ins?.EffectTarget(rewardImg.Transform);
        }
    }

    private void SetLocked(bool locked)
    {
        percentTxt?.GameObject.SetActive(locked);
        lockImg?.GameObject.SetActive(locked);
    }
}
