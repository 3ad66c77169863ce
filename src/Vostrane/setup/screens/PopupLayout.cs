using System.Numerics;
using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// The popup layer: a dimmed backdrop over the board (it also keeps touches off the board) and one
/// card per slot of the popup manager.
/// </summary>
internal static class PopupLayout
{
    public static UIPopup Build(GameObject canvas)
    {
        GameObject layer = Stretch(Child(canvas, "Popups"));
        var dim = layer.AddComponent<Image>();
        dim.Sprite = ScreenSprites.Dim;
        dim.Color = ScreenPalette.Backdrop;
        var popup = layer.AddComponent<UIPopup>();

        popup.Shop = ShopLayout.Build(layer);
        popup.Menu = MenuLayout.Build(layer);

        popup.LevelComplete = LevelCompleteLayout.Build(layer);
        popup.Rate = RateLayout.Build(layer);
        popup.Sorry = PopupFrame.Build<Sorry>(layer, "Sorry", "Thank you!", "We keep making it better", out GameObject sorry);
        popup.Sorry.closeBtn = PopupFrame.Action(sorry, "OK");
        popup.UnlockChallenge = PopupFrame.Build<UnlockChallenge>(layer, "UnlockChallenge", "New mode!", "Challenge levels race the clock", out _);

        popup.ChallengeContinue = ChallengeLayout.BuildContinue(layer);
        popup.ChallengeRestart = ChallengeLayout.BuildRestart(layer);

        popup.Rewarded = RewardedLayout.Build(layer, layer.Scene.Instances.Get<RewardDatas>());
        popup.Cheat = CheatLayout.Build(layer);
        popup.GiftReward = GiftRewardLayout.Build(layer);
        popup.TrialReward = TrialRewardLayout.Build(layer);

        // Last, so it draws over every card.
        Image ring = Picture(layer, "FocusRing", ScreenSprites.FocusRing, Centre, Vector2.Zero, new Vector2(100), sliced: true);
        layer.AddComponent<PopupFocus>().ring = ring;

        layer.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The short-lived notification panel, over everything and inactive; touches pass through it.
    /// Dark, so that it reads over the bright board and the white cards alike.
    /// </summary>
    public static UINotification BuildNotification(GameObject canvas)
    {
        Image plate = Picture(canvas, "Notification", ScreenSprites.Plate, new Vector2(0.5f, 1f), new Vector2(0, NoticeY), new Vector2(820, 180), sliced: true);
        plate.Color = NoticeTint;
        plate.RaycastTarget = false;
        Image icon = Picture(plate.GameObject, "Video", ScreenSprites.VideoIcon, new Vector2(0f, 0.5f), new Vector2(90, 4), new Vector2(96));
        icon.RaycastTarget = false;
        var panel = plate.GameObject.AddComponent<UINotification>();
        panel.messageTxt = Label(plate.GameObject, "Text", "Challenge mode is open!", Centre, new Vector2(60, 4), new Vector2(640, 150), 48, White);
        plate.GameObject.SetActive(false);
        return panel;
    }

    // Just under the board's button row, so the faded button pressed stays in sight.
    private const float NoticeY = -590f;

    private static readonly Color NoticeTint = new(0.26f, 0.14f, 0.48f, 0.94f);
}
