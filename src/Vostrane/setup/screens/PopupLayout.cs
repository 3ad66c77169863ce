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

        layer.SetActive(false);
        return popup;
    }

    /// <summary>The short-lived notification panel, over everything and inactive; touches pass through it.</summary>
    public static UINotification BuildNotification(GameObject canvas)
    {
        Image plate = Picture(canvas, "Notification", ScreenSprites.Plate, new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(800, 190), sliced: true);
        plate.RaycastTarget = false;
        var panel = plate.GameObject.AddComponent<UINotification>();
        panel.messageTxt = Label(plate.GameObject, "Text", "Challenge mode is open!", Centre, new Vector2(0, 6), new Vector2(740, 150), 50, ScreenPalette.TextInk);
        plate.GameObject.SetActive(false);
        return panel;
    }
}
