/*
 * Presses the buttons and keys of the game screen and checks their effect on the board, the
 * popups, the rewarded videos, the usage counters and the reported clicks. ScreenRig.Game supplies
 * the host and Play picks a level by its zero-based index. Where a video is involved, VideoReady
 * comes first, a press opens it, and EndVideo settles it, with the reward given only if it was
 * watched. The last tests cover smaller parts of the screen: the badges, the tutorial hint, the
 * spinning component and the background.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Services;
using Vostrane.Tables;

namespace Vostrane.Tests.Puzzle;

public class GamePlayScreenTests
{
    [Fact]
    public void Once_the_level_is_won_every_board_button_and_key_is_ignored_though_each_press_still_clicks()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.VideoReady();
        game.Move(0, 2);
        game.Move(1, 2);
        game.Move(0, 1);
        Assert.Equal(GameState.Win, game.State);
        UIGamePlay screen = game.Ui.GamePlay;
        // The offer of more undos normally waits until the steps run out. It is raised by hand
        // here so that its button can be pressed too.
        screen.IsShowRewinPlus = true;
        int clicks = game.Played("click");

        Button[] buttons = [screen.menuBtn!, screen.restartBtn!, screen.rewindBtn!, screen.rewinPlusBtn!, screen.addTubeBtn!];
        // Apart, so no click is dropped for want of a free sound source.
        foreach (Button button in buttons)
        {
            game.Host.Press(button);
            game.Host.Step(10);
        }

        foreach (Key key in new[] { Key.U, Key.R, Key.Escape })
        {
            game.Key(key);
            game.Host.Step(10);
        }

        // Five buttons and three keys make eight more clicks. The checks that follow show the
        // clicks were all that happened: three moves still to undo, three tubes, no popup, no
        // video and no report.
        Assert.Equal(clicks + buttons.Length + 3, game.Played("click"));
        Assert.Equal(GameState.Win, game.State);
        Assert.Null(game.Ui.Popup.CurrentPopup);
        Assert.Equal(3, game.Board.ReWindSteps.Count);
        Assert.Equal(3, game.Tubes.Count);
        Assert.Empty(game.Ads().RewardedShows);
        Assert.Empty(game.ButtonClicks());
    }

    [Fact]
    public void Restart_and_undo_count_and_report_their_clicks_and_undo_reports_even_with_nothing_to_undo()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        UIGamePlay screen = game.Ui.GamePlay;

        // With no move made, this press leaves the five steps untouched, yet it is counted and
        // reported. That is why backUsed reaches 2 below while only one step has been spent.
        game.Host.Press(screen.rewindBtn!);
        Assert.Equal(5, game.Board.RestStepRewind);
        game.Move(0, 2);
        game.Host.Press(screen.rewindBtn!);
        Assert.Equal(4, game.Board.RestStepRewind);
        Assert.Equal("4", screen.numberRewindTxt!.Value);
        Assert.Equal(2, TrackingHelper.backUsed);

        game.Move(0, 2);
        game.Host.Press(screen.restartBtn!);
        Assert.Equal([1, 1, 0, 0], game.Kinds(0));
        // The reload gives back the full allowance of undo steps along with the starting tubes.
        Assert.Equal(5, game.Board.RestStepRewind);

        // The reload clears the undos; the restart counts itself on the level it reloads.
        Assert.Equal((1, 0), (TrackingHelper.resetUsed, TrackingHelper.backUsed));
        // The stage is the level as the player counts it, so index 4 is reported as 5.
        Assert.Equal(["stage=5,name=rewind", "stage=5,name=rewind", "stage=5,name=restart"], game.ButtonClicks());
    }

    [Fact]
    public void Undo_with_no_step_left_offers_the_video_and_only_a_watched_one_gives_five_steps_and_hides_the_offer()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.VideoReady();
        UIGamePlay screen = game.Ui.GamePlay;
        // Each round makes a move and takes it back, so the board ends as it began while the steps
        // run down from 5 to 0.
        for (int i = 0; i < 5; i++)
        {
            game.Move(0, 2);
            game.Host.Press(screen.rewindBtn!);
        }

        Assert.Equal("0", screen.numberRewindTxt!.Value);
        Assert.True(screen.rewinPlusBtn!.GameObject.ActiveSelf);

        // Undo itself (here by its key, as the offer covers the button) leads to the offer now.
        game.Key(Key.U);
        Assert.Equal(["rewardedVideo"], game.Ads().RewardedShows);
        // A video left early must give nothing and leave the offer standing, so the player can try
        // again.
        game.EndVideo(watched: false);
        Assert.Equal(0, game.Board.RestStepRewind);
        Assert.True(screen.rewinPlusBtn.GameObject.ActiveSelf);

        game.Host.Press(screen.rewinPlusBtn);
        game.EndVideo(watched: true);
        Assert.Equal(5, game.Board.RestStepRewind);
        Assert.Equal("5", screen.numberRewindTxt.Value);
        Assert.False(screen.rewinPlusBtn.GameObject.ActiveSelf);
        // The five undos account for all the reports: neither the key pressed with no step left
        // nor the offer's own button adds one.
        Assert.Equal(5, game.ButtonClicks().Length);
    }

    /// <summary>
    /// Index 3 is the fourth level and index 4 the fifth, the two sides of the limit. A video is
    /// ready in each case, so when none is shown the level is the reason.
    /// </summary>
    [Theory]
    [InlineData(0, GameMode.Normal, false)]
    [InlineData(3, GameMode.Normal, false)]
    [InlineData(3, GameMode.Challenge, false)]
    [InlineData(4, GameMode.Normal, true)]
    [InlineData(4, GameMode.Challenge, true)]
    public void The_extra_tube_is_offered_from_the_fifth_level_of_either_mode(int level, GameMode mode, bool offered)
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(level, mode);
        game.VideoReady();
        game.Host.Press(game.Ui.GamePlay.addTubeBtn!);
        Assert.Equal(offered ? 1 : 0, game.Ads().RewardedShows.Count);
    }

    [Fact]
    public void A_watched_add_tube_video_adds_one_tube_and_the_button_stays_spent_until_the_next_level()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.VideoReady();
        UIGamePlay screen = game.Ui.GamePlay;
        // Starts the suggestion first, so that the idle clip seen after the watched video shows
        // that adding a tube also ends it.
        UI.OnNotification(TypeNotification.SuggestNotification, true);

        game.Host.Press(screen.addTubeBtn!);
        game.EndVideo(watched: false);
        Assert.Equal(3, game.Tubes.Count);
        Assert.True(screen.addTubeBtn!.Interactable);

        game.Host.Press(screen.addTubeBtn);
        game.EndVideo(watched: true);
        Assert.Equal(4, game.Tubes.Count);
        Assert.False(screen.addTubeBtn.Interactable);
        Assert.Equal(1, TrackingHelper.tubeUsed);
        Assert.Equal(UIGamePlay.ANIM_SUGGEST_IDLE, screen._animation!.CurrentClipName);
        // Two presses but one report: the video that was left early is not in the list.
        Assert.Equal(["stage=5,name=add_tube"], game.ButtonClicks());

        game.Host.Press(screen.addTubeBtn);
        // Still the two videos from before, so the press on the spent button opened nothing.
        Assert.Equal(2, game.Ads().RewardedShows.Count);

        // A load undoes both effects: the button can be pressed again and the added tube is gone,
        // from four back to three.
        game.Controller.LoadLevel();
        Assert.True(screen.addTubeBtn.Interactable);
        Assert.Equal(3, game.Tubes.Count);
    }

    /// <summary>
    /// The glow behind the add-tube button has two reasons to stay dark: at index 3 the tube is not
    /// on offer, and at index 4 it is used up halfway through the test.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_suggestion_glows_only_behind_a_button_that_can_still_be_pressed(int level, bool offered)
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(level);
        game.VideoReady();
        UIGamePlay screen = game.Ui.GamePlay;
        UI.OnNotification(TypeNotification.SuggestNotification, true);
        game.Host.Step(10);
        Assert.True(Glow(game, "UndoGlow") > 0.5f);
        Assert.Equal(offered, Glow(game, "AddTubeGlow") > 0.5f);

        // At index 3 this press opens no video; both cases run the same steps and differ only in
        // the result.
        game.Host.Press(screen.addTubeBtn!);
        game.EndVideo(watched: true);
        // The button ends up spent at index 4 but still interactable at index 3, where it was
        // never used. The glow must be off in both cases, so it cannot depend on Interactable
        // alone.
        Assert.Equal(!offered, screen.addTubeBtn!.Interactable);
        UI.OnNotification(TypeNotification.SuggestNotification, true);
        game.Host.Step(10);
        Assert.True(Glow(game, "UndoGlow") > 0.5f);
        Assert.Equal(0f, Glow(game, "AddTubeGlow"));
    }

    /// <summary>
    /// Reads how strongly a glow shows from its alpha; the tests take more than 0.5 as lit and
    /// exactly 0 as dark.
    /// </summary>
    private static float Glow(BoardHost game, string name) =>
        game.Ui.GamePlay.Transform.Find(name)!.GameObject.GetComponent<Image>()!.Color.A;

    [Fact]
    public void The_menu_and_shop_buttons_open_their_popups_and_the_shop_hides_the_screen_until_it_closes()
    {
        using BoardHost game = ScreenRig.Game();
        UIGamePlay screen = game.Ui.GamePlay;
        UIPopup popup = game.Ui.Popup;

        game.Host.Press(screen.menuBtn!);
        Assert.Same(popup.Menu, popup.CurrentPopup);
        // The menu takes the flow out of play, so the state reads as UI and not as Playing while
        // it is open.
        Assert.Equal(GameState.UI, game.State);
        game.Host.Press(popup.Menu.closeBtn!);
        Assert.False(popup.GameObject.ActiveSelf);

        game.Host.Press(screen.shopBtn!);
        Assert.Same(popup.Shop, popup.CurrentPopup);
        Assert.False(screen.GameObject.ActiveSelf);
        game.Host.Press(popup.Shop.closeBtn!);
        // Closing the shop has to bring the screen back as well as remove the popup, or the player
        // would be left without the board's buttons.
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// One move is made before the key, so each action leaves its own trace on the tube, the undo
    /// steps, the popup or the click count. Space stands for a key that has no action.
    /// </summary>
    [Theory]
    [InlineData(Key.U, "undo")]
    [InlineData(Key.Backspace, "undo")]
    [InlineData(Key.R, "restart")]
    [InlineData(Key.Escape, "menu")]
    [InlineData(Key.M, "menu")]
    [InlineData(Key.Space, "none")]
    public void Desktop_keys_do_what_the_buttons_do(Key key, string action)
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Move(0, 2);
        int clicks = game.Played("click");
        game.Key(key);

        int[] tube = action is "undo" or "restart" ? [1, 1, 0, 0] : [0, 0];
        Assert.Equal(tube, game.Kinds(0));
        // Undo and restart both bring tube 0 back to 1, 1, 0, 0, so the steps tell them apart:
        // undo spends one and leaves 4, while restart has all 5.
        Assert.Equal(action == "undo" ? 4 : 5, game.Board.RestStepRewind);
        IPopup? shown = action == "menu" ? game.Ui.Popup.Menu : null;
        Assert.Same(shown, game.Ui.Popup.CurrentPopup);
        Assert.Equal(clicks + (action == "none" ? 0 : 1), game.Played("click"));
    }

    [Fact]
    public void A_held_key_whose_down_event_repeats_undoes_once_until_it_comes_up()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Move(0, 2);
        game.Move(1, 2);
        Assert.Equal(2, game.Board.ReWindSteps.Count);
        // Sends the down and up events separately, because the case needs several downs with no up
        // between them.
        var keys = new KeyPresses(game.Host.Scene.Input);
        for (int repeat = 0; repeat < 3; repeat++)
        {
            keys.Down(Key.U);
            game.Host.Step();
        }

        // Three downs took back only one of the two moves. The next down counts because the key
        // came up first.
        Assert.Single(game.Board.ReWindSteps);
        keys.Up(Key.U);
        keys.Down(Key.U);
        game.Host.Step();
        Assert.Empty(game.Board.ReWindSteps);
    }

    [Fact]
    public void Keys_do_nothing_while_a_popup_covers_the_board()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Move(0, 2);
        game.Key(Key.M);
        Assert.Same(game.Ui.Popup.Menu, game.Ui.Popup.CurrentPopup);

        game.Key(Key.U);
        game.Key(Key.R);
        // An undo or a restart would have put the 1s back on tube 0, and either would have changed
        // the single stored move checked next.
        Assert.Equal([0, 0], game.Kinds(0));
        Assert.Single(game.Board.ReWindSteps);
    }

    /// <summary>
    /// Clearing the shop hint leaves the badges up while the challenge is unlocked but not yet
    /// entered; clearing the challenge hint leaves them up while the profile is online. The hint
    /// being cleared does not hold the badges itself: in the third case the profile is online, yet
    /// clearing the shop hint takes them down.
    /// </summary>
    [Theory]
    [InlineData(TypeNotification.ShopRewardAds, false, false, false, true)]
    [InlineData(TypeNotification.ShopRewardAds, true, false, false, false)]
    [InlineData(TypeNotification.ShopRewardAds, true, true, true, true)]
    [InlineData(TypeNotification.ChallengeModeUnclocked, true, false, false, true)]
    [InlineData(TypeNotification.ChallengeModeUnclocked, true, false, true, false)]
    public void Clearing_one_hint_leaves_both_badges_up_while_the_other_hint_still_holds(TypeNotification type, bool unlocked, bool entered, bool online, bool cleared)
    {
        using var game = new BoardHost(ScreenRig.Short);
        UIGamePlay screen = game.Ui.GamePlay;
        game.Profile.IsChallengeUnlocked = unlocked;
        game.Profile.IsClickOnChallenge = entered;
        game.Profile.TimeWaitOnline = online ? 0 : 600;
        game.Profile.StartCoroutineOnline();
        // Confirms the set-up before the badges are judged: a wait of 0 gives online, and a wait
        // of 600 does not.
        Assert.Equal(online, game.Profile.IsOnline);

        UI.OnNotification(type, true);
        Assert.True(screen.notification!.ActiveSelf && screen.shopNotification!.ActiveSelf);
        UI.OnNotification(type, false);
        Assert.Equal(!cleared, screen.notification.ActiveSelf);
        Assert.Equal(!cleared, screen.shopNotification.ActiveSelf);
    }

    /// <summary>
    /// Index and mode must both match: index 1 reads "Level 2" in challenge mode as well, but shows
    /// no hint there.
    /// </summary>
    [Theory]
    [InlineData(1, GameMode.Normal, true)]
    [InlineData(0, GameMode.Normal, false)]
    [InlineData(2, GameMode.Normal, false)]
    [InlineData(1, GameMode.Challenge, false)]
    public void The_tutorial_hint_shows_only_on_the_level_labelled_2_of_normal_mode(int level, GameMode mode, bool shown)
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(level, mode);
        Assert.Equal("Level " + (level + 1), game.Ui.GamePlay.level!.Value);
        Assert.Equal(shown, game.Ui.GamePlay.tutorialTxt!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Rotate_spins_a_hundred_degrees_a_second_about_the_vertical_axis_shown_at_the_idle_rate()
    {
        using var host = new HeadlessHost();
        var o = new GameObject(host.Scene, "Spinner");
        o.Transform.EulerAngles = new System.Numerics.Vector3(0f, 10f, 30f);
        o.AddComponent<Rotate>();
        // A set keeps each distinct angle once, so its size tells how many different angles were
        // shown during the run.
        var shown = new HashSet<float>();
        for (int frame = 0; frame < 61; frame++)
        {
            host.Step();
            shown.Add(o.Transform.EulerAngles.Y);
        }

        // 61 turns of 100 x 1/60 degrees, of which what is shown lags by at most one tick's turn.
        float turned = 10f + 61 * 100f / 60f;
        System.Numerics.Vector3 angles = o.Transform.EulerAngles;
        // The full turn is 10 + 101.67 = 111.67 degrees. The lower bound allows the shown angle to
        // trail by one idle tick, which is 100 / LookRate.Idle degrees.
        Assert.InRange(angles.Y, turned - 100f / LookRate.Idle - 0.01f, turned + 0.01f);
        Assert.Equal(30f, angles.Z, 3);
        // The run lasts one second and one frame, so about LookRate.Idle angles are expected, with
        // a small margin for where the ticks fall.
        Assert.InRange(shown.Count, LookRate.Idle - 1, LookRate.Idle + 2);
    }

    [Fact]
    public void The_background_follows_the_selected_background_at_each_level_load()
    {
        using var game = new BoardHost(ScreenRig.Short);
        Sprite[] pictures = [Picture("sky-0"), Picture("sky-1")];
        // Each background has the same picture as its small and large form, so the checks do not
        // depend on which of the two the screen uses.
        game.Profile.ShopData = new ShopData
        {
            BackgroundDatas = [new BackgroundData { bgSmall = pictures[0], bgLarge = pictures[0] }, new BackgroundData { bgSmall = pictures[1], bgLarge = pictures[1] }],
        };

        game.Profile.BackgroundSelected = 1;
        game.Controller.LoadLevel();
        Assert.Same(pictures[1], game.Ui.BackGroundController.backGround.Sprite);
        game.Profile.BackgroundSelected = 0;
        game.Controller.LoadLevel();
        Assert.Same(pictures[0], game.Ui.BackGroundController.backGround.Sprite);
    }

    /// <summary>
    /// A single pixel is enough, because the test compares sprites by reference and never looks at
    /// their content.
    /// </summary>
    private static Sprite Picture(string name) => new(name, new Texture(name, 1, 1, new byte[4]));
}
