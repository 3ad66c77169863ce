using System.Numerics;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.RewardLayout;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>The trial card: the tried item large in a shining frame, keep it for a video, or give it back.</summary>
internal static class TrialRewardLayout
{
    public const float Height = 1300f;

    /// <summary>The item's picture keeps its own size and is shown this much larger.</summary>
    public const float PictureScale = 1.5f;

    public static TrialReward Build(GameObject layer)
    {
        TrialReward trial = Card<TrialReward>(layer, "TrialReward", "Level complete!", "You played with a new look. Keep it?", Height, -175, out GameObject card);
        Rays(card, new Vector2(0, -560), 700);
        Image frame = Picture(card, "Frame", RewardSprites.Frame, Top, new Vector2(0, -560), new Vector2(360, 560), sliced: true);
        GameObject showcase = Child(frame.GameObject, "Showcase");
        Place(showcase, Centre, new Vector2(0, 5), Vector2.Zero);
        showcase.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        trial.rewardImg = Picture(showcase, "Picture", ScreenSprites.Dim, Centre, Vector2.Zero, new Vector2(180, 320));

        trial.keepBtn = VideoButton(card, "Keep", Bottom, new Vector2(0, 330), new Vector2(520, 160), out Text keep);
        keep.Value = "Keep it";
        trial.loseBtn = Pill(card, "Lose", MenuSprites.VioletPill, "No thanks", Bottom, new Vector2(0, 140), new Vector2(380, 130));
        return trial;
    }
}
