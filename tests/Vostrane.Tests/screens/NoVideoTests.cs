/*
 * Runs the same checks over every button that offers a video, with no video ready. Reach turns a
 * name from VideoButtons into a live button by bringing up its screen, and the theories then press
 * it and look at its fade, the notice and the ad network. One test follows a button through to the
 * moment a video arrives, one compares screen rectangles, and the last times a repeated press.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;
using Vostrane.Tests.Rewards;

namespace Vostrane.Tests.Screens;

/// <summary>Every video button with no video ready: faded, and a press says so instead of nothing.</summary>
public class NoVideoTests
{
    /// <summary>
    /// These names are the keys of the switch in Reach. A new one needs its own case there, because
    /// the default arm brings up the challenge's continue button for any name it does not know.
    /// </summary>
    public static TheoryData<string> VideoButtons =>
        ["x3", "gift", "board gift", "trial", "prize", "shop item", "online reward", "more undo", "extra tube", "continue"];

    /// <summary>Brings the button's screen up the way the player reaches it, or opens its popup.</summary>
    private static Button Reach(BoardHost game, string name)
    {
        UIPopup popup = game.Ui.Popup;
        switch (name)
        {
            case "x3":
                game.WinTo(3, popup.LevelComplete);
                return popup.LevelComplete.rewardBtn!;
            case "gift":
                // Chosen before the win, so the reward is in place when the level-complete popup
                // opens.
                game.Profile.IdThemeReward = 2;
                game.WinTo(14, popup.LevelComplete);
                return popup.LevelComplete.levelGiftVideoBtn!;
            case "board gift":
                game.Play(3);
                // The flag is set and the popup shown directly, without a win or a press of Next.
                game.Profile.IsGiftRewarded = true;
                popup.OnShow(popup.GiftReward);
                return popup.GiftReward.claimBtn!;
            case "trial":
                game.Play(3);
                popup.OnShow(popup.TrialReward);
                return popup.TrialReward.keepBtn!;
            case "prize":
                game.Play(3);
                popup.OnShow(popup.Rewarded);
                return popup.Rewarded.claimBtn!;
            case "shop item":
                game.Play(3);
                // The state is set before the shop opens, and the button returned below belongs to
                // the background cell with the same index, 2.
                game.Profile.UpdateStateTheme(2, ItemType.Theme, ItemState.PassCondition);
                game.Host.Press(game.Ui.GamePlay.shopBtn!);
                return popup.Shop.backgroundList!._shopItems[2].unlockVideoBtn!;
            case "online reward":
                game.Play(3);
                game.Host.Press(game.Ui.GamePlay.shopBtn!);
                // Fails here if the reward is not ready, instead of later as a button that does
                // not behave.
                Assert.True(popup.Shop._shopOnlineRewardButton!.ReadyReward);
                return popup.Shop.rewardGoldBtn!;
            case "more undo":
                game.Play(3);
                // Rewind needs a move to take back. With one rewind left, the press below uses it
                // up, and the plus button is then the one to offer more.
                game.Move(0, 2);
                GamePlayController.Ins!.RestStepRewind = 1;
                game.Host.Press(game.Ui.GamePlay.rewindBtn!);
                return game.Ui.GamePlay.rewinPlusBtn!;
            case "extra tube":
                // Starts on the very level from which the extra tube is offered.
                game.Play(UIGamePlay.AddTubeFromLevel);
                return game.Ui.GamePlay.addTubeBtn!;
            default:
                game.Play(0, GameMode.Challenge);
                // Ends the challenge's time at once instead of stepping through it.
                GameStates.Ins!.Flow.TimeUp();
                Assert.Same(popup.ChallengeContinue, popup.CurrentPopup);
                return popup.ChallengeContinue.continueBtn!;
        }
    }

    /// <summary>
    /// The fade is the alpha of a CanvasGroup on the button's own object, where 1 is fully drawn. A
    /// button without that component fails here.
    /// </summary>
    private static float Alpha(Button button) => button.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    [Theory]
    [MemberData(nameof(VideoButtons))]
    public void A_video_button_with_no_video_is_faded_says_so_when_pressed_and_comes_back_with_a_video(string name)
    {
        using var game = new BoardHost(ScreenRig.Short);
        Button button = Reach(game, name);
        UINotification notice = game.Ui.Notification!;
        game.Host.Step();
        Assert.True(button.GameObject.ActiveInHierarchy, name + " is not on screen");
        Assert.True(Alpha(button) < 1f, name + " is not faded");
        Assert.False(notice.IsShowing);

        game.Host.Press(button);

        // The press must not reach the ad network at all; the notice is its only effect.
        Assert.Empty(game.Ads().RewardedShows);
        Assert.True(notice.IsShowing, "no notice for " + name);
        Assert.Equal(UI.NoVideoMessage, notice.messageTxt!.Value);
        // Outlasts the notice's showing time by 0.6 s, so that it has had time to leave.
        game.Host.StepSeconds(UINotification.ShowSeconds + 0.6f);
        Assert.False(notice.IsShowing);

        // The screen stays up while the video arrives, so the same button has to recover without
        // being reopened.
        game.VideoReady();
        Assert.Equal(1f, Alpha(button));
        game.Host.Press(button);
        // The earlier press added nothing, so this single show belongs to the second one.
        Assert.Single(game.Ads().RewardedShows);
        Assert.False(notice.IsShowing);
    }

    [Theory]
    [MemberData(nameof(VideoButtons))]
    public void The_no_video_message_keeps_clear_of_the_button_pressed_and_its_row(string name)
    {
        using var game = new BoardHost(ScreenRig.Short);
        Button button = Reach(game, name);
        game.Host.StepSeconds(1f); // cards that slide in have come to rest
        game.Host.Press(button);
        game.Host.Step();

        // A shop item's row is its whole cell, which names what the video is for.
        Component row = name == "shop item" ? button.Transform.Parent!.GameObject.GetComponent<ShopItem>()! : button;
        Rect said = ScreenRects.OnScreen(game.Ui.Notification!);
        Rect pressed = ScreenRects.OnScreen(row);
        Assert.False(ScreenRects.Overlap(said, pressed), $"the message at {said} covers {name} at {pressed}");
        // Only the top and bottom edges are checked, against a window 960 high.
        Assert.True(said.Y >= 0 && said.YMax <= 960, $"the message at {said} leaves the window");
    }

    [Fact]
    public void A_second_press_while_the_notice_is_up_keeps_it_up_its_whole_moment_from_then()
    {
        using var game = new BoardHost(ScreenRig.Short);
        Button button = Reach(game, "x3");
        UINotification notice = game.Ui.Notification!;
        game.Host.Press(button);
        // The presses fall at 0 and 1.2 s, and the checks at 2.4 and 3.3 s, which is 1.2 and 2.1 s
        // after the second press. The notice must be up at the first check and gone by the second.
        game.Host.StepSeconds(1.2f);

        game.Host.Press(button);
        game.Host.StepSeconds(1.2f);
        Assert.True(notice.IsShowing);
        // Full size means that the notice is not already shrinking away on the first press's time.
        Assert.Equal(System.Numerics.Vector3.One, notice.Transform.LocalScale);
        game.Host.StepSeconds(0.9f);
        Assert.False(notice.IsShowing);
    }
}
