/*
 * Checks that keys and pad buttons do what the screen's own buttons do, and do nothing while an ad
 * is up. Most comparisons run the same scene twice on fresh hosts, once by button and once by key,
 * and write what followed into a string; equal strings mean equal effects. Since two runs that
 * both did nothing would also be equal, a further assertion checks that the action took place. The
 * ad tests use the desktop network with its overlay, and the undo list shows whether a key slipped
 * through to the board.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Services;

namespace Vostrane.Tests.Puzzle;

public class KeysTests
{
    /// <summary>
    /// Sent one after another while an ad is up; a leak shows as an extra click, a changed undo
    /// list, an open popup or a hint.
    /// </summary>
    private static readonly Key[] BoardKeys = [Key.U, Key.Backspace, Key.R, Key.H, Key.M, Key.Escape, Key.D1, Key.Right, Key.Enter, Key.Space, Key.Tab];

    /// <summary>The board with the desktop's own network, whose ads draw an overlay over the game.</summary>
    private static (BoardHost Game, DesktopAdNetwork Ads) WithOverlay()
    {
        AdNetworkSettings shipped = GameSettings.Load(GameSettings.DefaultPath()).Ads;
        // The tests' waits are built on these times: 5.5 seconds outlasts both the 5-second video
        // and the interstitial's 1 second, while 0.5 seconds is still too early to close an
        // interstitial. Change them together.
        var ads = new DesktopAdNetwork(shipped with { Fill = 1f, LoadSeconds = 0.2f, VideoSeconds = 5f, InterstitialCloseSeconds = 1f });
        // The host is handed over undisposed, so each caller puts it in a using block.
        BoardHost game = ScreenRig.Ready(BoardHost.WithAds(ads, ScreenRig.Short));
        return (game, ads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_key_or_pad_button_reaches_the_board_the_buttons_or_the_hint_under_an_ad_and_none_is_kept_for_after(bool video)
    {
        (BoardHost game, DesktopAdNetwork ads) = WithOverlay();
        using (game)
        {
            game.Play(4);
            // Leaves one entry in the undo list: an undo or a restart that got through would empty
            // it.
            game.Move(0, 2);
            Assert.True(game.Host.StepUntil(() => ads.IsRewardedVideoAvailable && ads.IsInterstitialReady, 300), "no ad loaded");
            if (video)
            {
                ads.ShowRewardedVideo("add_tube");
            }
            else
            {
                ads.ShowInterstitial();
            }

            game.Host.Step();
            Assert.True(ads.Overlay!.IsOpen);
            // Taken once the ad is open, so the clicks that led here do not count and what differs
            // later comes from the keys.
            string[] clicks = game.ButtonClicks();
            int sounds = game.Played("click");
            foreach (Key key in BoardKeys)
            {
                game.Key(key);
            }

            // Goes through the enum itself, so a pad button added later is tested without a change
            // here.
            foreach (PadButton button in Enum.GetValues<PadButton>())
            {
                game.Pad(button);
            }

            // Ten more frames give a press that was merely put off the time to show.
            game.Host.Step(10);
            Assert.Equal(clicks, game.ButtonClicks());
            Assert.Equal(sounds, game.Played("click"));
            Assert.Single(game.Board.ReWindSteps);
            Assert.Equal([0, 0], game.Kinds(0));
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
            Assert.Null(game.Hint().HintedMove);
            Assert.Empty(game.Reported(FirebaseTrackingBase.HINT_SHOW));

            game.Host.StepSeconds(5.5f);
            game.Host.Press(ads.Overlay.CloseButton);
            game.Host.Step(2);
            Assert.False(ads.Overlay.IsOpen);
            // Checked again after the ad has closed: an undo kept from the presses made under it
            // would have emptied the list by now.
            Assert.Single(game.Board.ReWindSteps);

            // Once the ad is gone the keys work again.
            game.Key(Key.U);
            Assert.Empty(game.Board.ReWindSteps);
            Assert.Equal(GameState.Playing, game.State);
        }
    }

    [Theory]
    [InlineData(true, "Escape")]
    [InlineData(true, "pad A")]
    [InlineData(false, "Enter")]
    [InlineData(false, "Space")]
    [InlineData(false, "pad B")]
    public void Escape_Enter_or_Space_close_an_ad_as_its_close_does_once_it_may_close_and_keys_pressed_at_it_go_nowhere(bool video, string way)
    {
        (BoardHost game, DesktopAdNetwork ads) = WithOverlay();
        using (game)
        {
            game.Play(4);
            game.Move(0, 2);
            Assert.True(game.Host.StepUntil(() => ads.IsRewardedVideoAvailable && ads.IsInterstitialReady, 300), "no ad loaded");
            // Collects each closing as it is announced, so the comparison below fails on a
            // missing, doubled or wrong kind of notice.
            var notices = new List<string>();
            ads.Events.RewardedVideoClosed += () => notices.Add("video closed");
            ads.Events.InterstitialClosed += () => notices.Add("interstitial closed");
            if (video)
            {
                ads.ShowRewardedVideo("add_tube");
            }
            else
            {
                ads.ShowInterstitial();
            }

            game.Host.Step();
            AdOverlay overlay = ads.Overlay!;
            Assert.False(overlay.ShowsRing);

            // Straight after it opens (a second press of what opened it), and for an interstitial
            // before its moment is up, a key only shows the ring on Close.
            Press(game, way);
            Assert.True(overlay.IsOpen);
            Assert.True(overlay.ShowsRing);
            // An interstitial may close after 1 second. The second press comes about half a second
            // in and must still be refused; the 0.6 seconds that follow carry it past the limit.
            if (!video)
            {
                game.Host.StepSeconds(0.5f);
                Press(game, way);
                Assert.True(overlay.IsOpen);
            }

            game.Host.StepSeconds(0.6f);
            // A video can be left here too, long before its 5 seconds have run.
            Assert.True(overlay.IsClosable);

            // U comes in the same frame, behind the key that closes: it was pressed at the ad.
            var keys = new KeyPresses(game.Scene.Input);
            if (way.StartsWith("pad", StringComparison.Ordinal))
            {
                var pad = new PadPresses(game.Scene.Input);
                pad.Set(way == "pad A" ? PadButton.A : PadButton.B, true);
            }
            else
            {
                keys.Down(Enum.Parse<Key>(way));
            }

            keys.Down(Key.U);
            game.Host.Step(3);
            Assert.False(overlay.IsOpen);
            Assert.Equal([video ? "video closed" : "interstitial closed"], notices);
            // The game's clock is held while the ad is up; left held, the board would stay frozen
            // after it.
            Assert.False(game.Scene.Clock.IsHeld);
            Assert.Single(game.Board.ReWindSteps);
            Assert.False(game.Ui.Popup.GameObject.ActiveSelf);

            // U is still down from the ad, so it is let go first and the next press counts as a
            // new one.
            keys.Up(Key.U);
            game.Key(Key.U);
            Assert.Empty(game.Board.ReWindSteps);
        }
    }

    /// <summary>
    /// Takes either one of the pad names below or the exact name of a Key. Anything else makes
    /// Enum.Parse throw, so a misspelt data row fails instead of pressing nothing.
    /// </summary>
    private static void Press(BoardHost game, string way)
    {
        switch (way)
        {
            case "pad A":
                game.Pad(PadButton.A);
                break;
            case "pad B":
                game.Pad(PadButton.B);
                break;
            case "pad X":
                game.Pad(PadButton.X);
                break;
            case "pad LB":
                game.Pad(PadButton.LeftShoulder);
                break;
            case "pad RB":
                game.Pad(PadButton.RightShoulder);
                break;
            case "pad Back":
                game.Pad(PadButton.Back);
                break;
            default:
                game.Key(Enum.Parse<Key>(way));
                break;
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    public void T_or_the_pads_Back_asks_for_the_extra_tube_as_its_button_does_and_G_or_RB_takes_the_gift(string way)
    {
        // The extra tube: from the fifth level, for a video, as a press of its button.
        string AddTube(Action<BoardHost> press)
        {
            using BoardHost game = ScreenRig.Game();
            game.Play(4);
            game.VideoReady();
            press(game);
            game.EndVideo(watched: true);
            // Gathers tubes, videos asked for, button clicks and click sounds, so one comparison
            // covers them together and a failure prints both sides.
            return $"tubes {game.Tubes.Count}; videos {string.Join(",", game.Ads().RewardedShows)}; {string.Join(" ", game.ButtonClicks())}; clicks {game.Played("click")}";
        }

        string pressed = AddTube(game => game.Host.Press(game.Ui.GamePlay.addTubeBtn!));
        string keyed = AddTube(game => Press(game, way == "key" ? "T" : "pad Back"));
        Assert.Equal(pressed, keyed);
        // Equal strings could also mean that neither way worked; four tubes prove that the extra
        // one was given.
        Assert.StartsWith("tubes 4;", keyed);

        // The gift, while it drifts over the board; once taken the key does nothing more.
        using BoardHost gifted = ScreenRig.Game();
        gifted.Play(2);
        Gift gift = gifted.Board._gift!;
        // The gift must be out before the key is tried, or the press would have nothing to take.
        Assert.True(gift.GameObject.ActiveSelf);
        gifted.Host.StepSeconds(1f);
        Press(gifted, way == "key" ? "G" : "pad RB");
        Assert.True(gift.isTaken);
        Assert.True(gifted.Profile.IsGiftRewarded);
        // Taking the gift is not a move, so there must be nothing to undo.
        Assert.Empty(gifted.Board.ReWindSteps);
    }

    [Theory]
    [InlineData("U", "undo")]
    [InlineData("R", "restart")]
    [InlineData("T", "tube")]
    [InlineData("pad X", "undo")]
    [InlineData("pad LB", "restart")]
    [InlineData("pad Back", "tube")]
    public void The_dead_end_notices_buttons_answer_to_the_keys_and_pad_buttons_of_undo_restart_and_the_extra_tube(string way, string button)
    {
        string Run(Action<BoardHost> press)
        {
            using BoardHost game = ScreenRig.Game(HintRig.Fragile);
            game.Play(4);
            game.VideoReady();
            // On Fragile this puts a 2 on the spare tube, which loses the board and brings up the
            // notice whose buttons are under test.
            game.MoveAndCheck(0, 3);
            Assert.True(game.Hint().IsNoticeShown);
            press(game);
            // Called for undo and restart as well, so that each way runs through the same steps;
            // the number of videos in the string tells them apart.
            game.EndVideo(watched: true);
            // The changed board may be searched again, and the notice is read only once that has
            // answered.
            game.AwaitSearch();
            return $"notice {game.Hint().IsNoticeShown}; tubes {game.Tubes.Count}; undo {game.Board.ReWindSteps.Count}; videos {game.Ads().RewardedShows.Count}; "
                + $"{string.Join(" ", game.ButtonClicks())}; clicks {game.Played("click")}; kinds {string.Join("|", game.Tubes.Select((t, i) => string.Join(",", game.Kinds(i))))}";
        }

        BoardHint hint(BoardHost game) => game.Hint();
        string pressed = Run(game => game.Host.Press(button switch
        {
            "undo" => hint(game).noticeUndoBtn!,
            "restart" => hint(game).noticeRestartBtn!,
            _ => hint(game).noticeAddTubeBtn!,
        }));
        string keyed = Run(game => Press(game, way));
        Assert.Equal(pressed, keyed);
        // Equality alone would pass if both ways left the notice up.
        Assert.Contains("notice False", keyed);
    }

    /// <summary>
    /// Each name is looked up in both WayOut and Leave. Their default arms stand for TrialReward,
    /// so a new name needs an arm in each or it would quietly test that popup instead.
    /// </summary>
    public static TheoryData<string> Popups => new() { "Menu", "SelectMode", "Shop", "LevelComplete", "Rate", "Sorry", "ChallengeContinue", "ChallengeRestart", "Rewarded", "Cheat", "GiftReward", "TrialReward" };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Escape_leaves_each_popup_as_its_close_or_no_thanks_button_does(string name)
    {
        (string pressed, bool leftByButton) = Leave(name, game => game.Host.Press(WayOut(name, game.Ui.Popup)));
        (string escaped, bool leftByKey) = Leave(name, game => game.Key(Key.Escape));

        Assert.Equal(pressed, escaped);
        Assert.True(leftByButton && leftByKey, $"{name} is still up: {escaped}");
    }

    [Fact]
    public void Escape_with_no_popup_opens_the_menu_and_a_second_one_closes_it_again()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Key(Key.Escape);
        Assert.Same(game.Ui.Popup.Menu, game.Ui.Popup.CurrentPopup);
        Assert.True(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.Equal(GameState.UI, game.State);

        game.Key(Key.Escape);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        // A move goes through only if the board is back in play, so this checks more than the
        // popup's disappearance.
        game.Move(0, 2);
        Assert.Single(game.Board.ReWindSteps);
    }

    [Fact]
    public void Escape_closes_the_cheat_panel_while_its_field_is_typed_into_and_the_board_keys_work_after()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Move(0, 2);
        UIPopup popup = game.Ui.Popup;
        popup.OnShow(popup.Cheat);
        game.Host.Step();
        InputField field = popup.Cheat.GameObject.GetComponentInChildren<InputField>()!;
        game.Host.Press(field);
        // Makes sure the field has the focus, as the test is about Escape getting past typing.
        Assert.True(game.Scene.Input.IsTyping);

        game.Key(Key.Escape);
        Assert.False(popup.GameObject.ActiveSelf);
        // Works only if typing ended with the panel; otherwise U would still belong to the field.
        game.Key(Key.U);
        Assert.Empty(game.Board.ReWindSteps);
    }

    // Opens the popup as the game would reach it, leaves it one way, and says what followed.
    // The button a player would take out of each popup, named here rather than asked of the popup.
    internal static Button WayOut(string name, UIPopup popup) => name switch
    {
        "Menu" => popup.Menu.closeBtn!,
        "SelectMode" => popup.Menu._selectMode!.closeBtn!,
        "Shop" => popup.Shop.closeBtn!,
        "LevelComplete" => popup.LevelComplete.nextBtn!,
        "Rate" => popup.Rate.noBtn!,
        "Sorry" => popup.Sorry.closeBtn!,
        "ChallengeContinue" => popup.ChallengeContinue.noBtn!,
        "ChallengeRestart" => popup.ChallengeRestart.noBtn!,
        "Rewarded" => popup.Rewarded.nothanksBtn!,
        "Cheat" => popup.Cheat.closeBtn!,
        "GiftReward" => popup.GiftReward.nothankBtn!,
        _ => popup.TrialReward.loseBtn!,
    };

    /// <summary>
    /// Opens the named popup on a fresh board, leaves it by the given action and returns what
    /// followed, with whether the popup is gone. The outcome holds no times or positions, so two
    /// runs can be compared as text.
    /// </summary>
    internal static (string Outcome, bool Left) Leave(string name, Action<BoardHost> leave)
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        UIPopup popup = game.Ui.Popup;
        // Both kinds of ad are made ready so that a way out that asks for one gets the same answer
        // in each run.
        game.Ads().SetRewardedAvailable(true);
        game.Ads().SetInterstitialReady();
        game.Host.Step();
        IPopup shown = name switch
        {
            "Menu" or "SelectMode" => popup.Menu,
            "Shop" => popup.Shop,
            "LevelComplete" => popup.LevelComplete,
            "Rate" => popup.Rate,
            "Sorry" => popup.Sorry,
            "ChallengeContinue" => popup.ChallengeContinue,
            "ChallengeRestart" => popup.ChallengeRestart,
            "Rewarded" => popup.Rewarded,
            "Cheat" => popup.Cheat,
            "GiftReward" => popup.GiftReward,
            _ => popup.TrialReward,
        };
        popup.OnShow(shown);
        game.Host.StepSeconds(1f);
        // The mode choice is a panel inside the menu, not a popup of its own, so it is reached
        // through the menu's play button.
        if (name == "SelectMode")
        {
            game.Host.Press(popup.Menu.playBtn!);
            game.Host.Step();
            Assert.True(popup.Menu._selectMode!.GameObject.ActiveSelf);
        }

        // Counted after the popup is up, so the clicks and events of opening it stay out of the
        // outcome.
        int sounds = game.Played("click");
        int events = ((ScriptedAnalytics)game.Host.Services.Analytics).Events.Count;
        leave(game);
        // Three seconds let closing animations and whatever comes after them finish before the
        // state is read.
        game.Host.StepSeconds(3f);
        var analytics = (ScriptedAnalytics)game.Host.Services.Analytics;
        string sent = string.Join(" ", analytics.Events.Skip(events).Select(e => e.Name));
        // A popup that gave way to another counts as left, even though the layer is still active.
        // For SelectMode the menu may stay up behind it, so there its own panel decides.
        bool stillUp = popup.GameObject.ActiveSelf && ReferenceEquals(popup.CurrentPopup, shown)
            && (name != "SelectMode" || popup.Menu._selectMode!.GameObject.ActiveSelf);
        string outcome = $"{game.Played("click") - sounds} clicks, {sent};"
            + $"layer {(popup.GameObject.ActiveSelf ? "up" : "down")}, {popup.CurrentPopup?.GetType().Name}, select {popup.Menu._selectMode!.GameObject.ActiveSelf};"
            + $"{game.State}, level {game.Profile.Level}, gold {game.Profile.Gold}, videos {game.Ads().RewardedShows.Count}, interstitials {game.Ads().InterstitialShows}";
        return (outcome, !stillUp);
    }
}
