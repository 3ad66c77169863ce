/*
 * Tests the popup layer, which holds one instance of each popup and shows one at a time, and the
 * notices that live beside it. OnShow hides the popup on display, makes the new one current and
 * turns the layer on; OnHide turns both off but leaves CurrentPopup as it was. The tests open
 * popups directly or by their slot name, press a button and check which popup follows. The later
 * ones cover the suggestion animation, the timed notification panel and the click sound of wired
 * buttons.
 */
using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

public class PopupManagerTests
{
    /// <summary>
    /// The list behind both the slot checks and the lookup by name in Slot. A popup added to
    /// UIPopup has to be added here too, and to the count of 12 below, or these tests pass it by.
    /// </summary>
    private static IPopup[] Slots(UIPopup p) =>
        [p.Shop, p.Menu, p.LevelComplete, p.Rate, p.Sorry, p.UnlockChallenge, p.ChallengeContinue, p.ChallengeRestart, p.Rewarded, p.Cheat, p.GiftReward, p.TrialReward];

    [Fact]
    public void Every_slot_holds_its_own_hidden_popup_under_a_hidden_layer()
    {
        using var game = new BoardHost(ScreenRig.Short);
        UIPopup popup = game.Ui.Popup;
        IPopup[] slots = Slots(popup);
        // Twelve distinct references rule out two slots sharing one popup, which would make hiding
        // one hide the other.
        Assert.Equal(12, slots.Distinct().Count());
        Assert.All(slots, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.All(slots, s => Assert.Same(popup.Transform, s.Transform.Parent));
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Null(popup.CurrentPopup);
    }

    [Fact]
    public void One_popup_shows_at_a_time_and_a_closed_one_stays_current_until_the_next_replaces_it()
    {
        using var game = new BoardHost(ScreenRig.Short);
        UIPopup popup = game.Ui.Popup;

        popup.OnShow(popup.Rate);
        popup.OnShow(popup.LevelComplete);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.Rate.GameObject.ActiveSelf);
        Assert.True(popup.LevelComplete.GameObject.ActiveSelf);
        // Counting over the whole list also catches a popup left on that the test never opened.
        Assert.Single(Slots(popup), s => s.GameObject.ActiveSelf);

        popup.OnHide();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.LevelComplete.GameObject.ActiveSelf);
        // A non-null CurrentPopup therefore does not mean that something is on screen; visibility
        // has to be read from the objects.
        Assert.Same(popup.LevelComplete, popup.CurrentPopup);

        popup.OnShow(popup.Sorry);
        Assert.True(popup.GameObject.ActiveSelf && popup.Sorry.GameObject.ActiveSelf);
        Assert.Same(popup.Sorry, popup.CurrentPopup);
    }

    [Fact]
    public void The_backdrop_keeps_touches_off_the_board_while_a_popup_shows()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(4);
        game.Ui.Popup.OnShow(game.Ui.Popup.Cheat);
        // The same tap is made twice. Under the popup it must not reach tube 0, and after closing
        // it starts a peek, which proves that the first tap was aimed at something that reacts.
        game.Tap(0);
        Assert.False(game.Board.IsPeeking);

        game.Host.Press(game.Ui.Popup.Cheat.closeBtn!);
        game.Tap(0);
        Assert.True(game.Board.IsPeeking);
    }

    [Theory]
    [InlineData("Cheat", null, "Close")]
    [InlineData("Sorry", "LevelComplete")]
    [InlineData("ChallengeContinue", "ChallengeRestart", "No")]
    public void Each_popup_leaves_to_the_successor_its_slot_names(string slot, string? next, string? button = null)
    {
        using var game = new BoardHost(ScreenRig.Short);
        UIPopup popup = game.Ui.Popup;
        IPopup shown = Slot(popup, slot);
        popup.OnShow(shown);
        game.Host.Step();

        // Without a button name the popup must hold exactly one button, as Single throws
        // otherwise. Popups with several need the name in their data row.
        Button leave = shown.GameObject.GetComponentsInChildren<Button>().Single(b => button == null || b.GameObject.Name == button);
        game.Host.Press(leave);
        Assert.False(shown.GameObject.ActiveSelf);
        if (next == null)
        {
            // A null successor means that the whole layer goes away, not just the popup.
            Assert.False(popup.GameObject.ActiveSelf);
        }
        else
        {
            Assert.Same(Slot(popup, next), popup.CurrentPopup);
            Assert.True(popup.CurrentPopup!.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_gift_reward_leads_to_the_next_level_and_unlock_challenge_gives_way_after_two_seconds()
    {
        using var game = new BoardHost(ScreenRig.Short);
        UIPopup popup = game.Ui.Popup;
        popup.OnShow(popup.GiftReward);
        game.Host.Step();
        game.Host.Press(popup.GiftReward.nothankBtn!);
        // The level is raised by the press itself, from 0 to 1, while the popup stays until the
        // hold time has run out.
        Assert.Equal(1, game.Profile.Level);
        game.Host.StepSeconds(RewardedCounter.Hold + 0.1f);
        Assert.False(popup.GameObject.ActiveSelf);

        popup.OnShow(popup.UnlockChallenge);
        Assert.True(game.Ui.GamePlay.notification!.ActiveSelf);
        // The two waits bracket the two seconds: still there at 1.9 s, replaced at 2.1 s.
        game.Host.StepSeconds(1.9f);
        Assert.Same(popup.UnlockChallenge, popup.CurrentPopup);
        game.Host.StepSeconds(0.2f);
        Assert.Same(popup.LevelComplete, popup.CurrentPopup);
    }

    [Fact]
    public void The_suggestion_reaches_only_the_in_game_animation()
    {
        using var game = new BoardHost(ScreenRig.Short);
        UIGamePlay screen = game.Ui.GamePlay;
        // A new profile's online reward is ready at once; its badge is not what is tested here.
        UI.OnNotification(TypeNotification.ShopRewardAds, false);
        Assert.False(screen.notification!.ActiveSelf);
        UI.OnNotification(TypeNotification.SuggestNotification, true);
        Assert.Equal(UIGamePlay.ANIM_SUGGEST, screen._animation!.CurrentClipName);
        // The badge and the popup layer stay off, so this kind of notification touches the
        // animation alone.
        Assert.False(screen.notification!.ActiveSelf);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);

        UI.OnNotification(TypeNotification.SuggestNotification, false);
        Assert.Equal(UIGamePlay.ANIM_SUGGEST_IDLE, screen._animation.CurrentClipName);
    }

    [Fact]
    public void The_notification_panel_shows_for_a_moment_then_pops_away_and_is_ready_again()
    {
        using var game = new BoardHost(ScreenRig.Short);
        UINotification panel = game.Ui.Notification!;
        panel.OnShow();
        // Samples three points of one showing: still up at 1.5 s, swelling past 1.1 times its size
        // at 1.7 s, gone at 2.05 s.
        game.Host.StepSeconds(1.5f);
        Assert.True(panel.GameObject.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.True(panel.Transform.LocalScale.X > 1.1f);
        game.Host.StepSeconds(0.35f);
        Assert.False(panel.GameObject.ActiveSelf);
        // The scale has to be put back on hiding, or the next showing would start swollen.
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void A_wired_button_clicks_before_its_action_runs_even_when_the_action_does_nothing()
    {
        using var game = new BoardHost(ScreenRig.Short);
        var o = new GameObject(game.Scene, "Probe");
        o.Transform.SetParent(game.Ui.Transform, worldPositionStays: false);
        o.AddComponent<Image>();
        Button button = o.AddComponent<Button>();
        // Starting at -1 tells an action that never ran from one that ran before any click was
        // played.
        int clicksSeen = -1;
        ButtonCallBack.AddListener(button, () => clicksSeen = game.Played("click"));
        // A null action is allowed and still gives its listener a click.
        ButtonCallBack.AddListener(button, null);

        game.Host.Press(button);
        // The first action saw one click, its own, so the sound comes before the action. The
        // second click comes from the listener with the null action.
        Assert.Equal(1, clicksSeen);
        Assert.Equal(2, game.Played("click"));
    }

    /// <summary>
    /// Matches on the name of the popup's object, not of the property; a missing or doubled name
    /// throws.
    /// </summary>
    private static IPopup Slot(UIPopup popup, string name) => Slots(popup).Single(s => s.GameObject.Name == name);
}
