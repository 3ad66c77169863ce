/*
 * Covers the menu and what is reached from it: the mode selector, the lock on challenge mode, the
 * shop and its badges, and the time bar component on its own. Open and OpenModes press through the
 * real buttons and check that the popup is up before a test goes on. Most of the checks follow a
 * choice from its button to the profile, the board and the popup root, because choosing a mode
 * also loads a level and closes the menu. Each mode keeps a level of its own, so switching there
 * and back must find both where they stood.
 */
using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;
using Vostrane.Tests.Rewards;

namespace Vostrane.Tests.Screens;

public class MenuTests
{
    internal static Menu Open(BoardHost game)
    {
        // The menu is opened from the game screen, so no other popup may cover its button when
        // this is called.
        game.Host.Press(game.Ui.GamePlay.menuBtn!);
        game.Host.Step();
        Assert.Same(game.Ui.Popup.Menu, game.Ui.Popup.CurrentPopup);
        return game.Ui.Popup.Menu;
    }

    private static SelectMode OpenModes(BoardHost game)
    {
        Menu menu = Open(game);
        game.Host.Press(menu.playBtn!);
        game.Host.Step();
        // ActiveInHierarchy also requires the parents to be active, so a selector switched on
        // inside a hidden menu would not pass.
        Assert.True(menu._selectMode!.GameObject.ActiveInHierarchy);
        return menu._selectMode;
    }

    /// <summary>
    /// The fallback of -1 keeps a key that was never written apart from a stored 0.
    /// </summary>
    private static int Stored(BoardHost game, string key) => game.Scene.Store.GetInt(key, -1);

    /// <summary>
    /// The last figure is the smallest share of the screen width the card may take. For 720 by 960
    /// it is 860/1440 of 720, or 430 pixels, the same as 860/1080 of 540. The tall, narrow screens
    /// get a lower floor of 0.6, which is 324 pixels of 540.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 860f / 1080f)]
    [InlineData(540, 1200, 0.6f)]
    [InlineData(720, 960, 860f / 1440f)]
    [InlineData(1080, 1920, 860f / 1080f)]
    [InlineData(600, 1400, 0.6f)]
    public void The_menu_card_keeps_a_margin_at_both_sides_after_a_resize_and_its_buttons_still_work(int width, int height, float mostOfTheWidth)
    {
        // The screen starts at one fixed size and changes while the menu is open, so the card has
        // to adapt without being reopened.
        using var game = BoardHost.OnScreen(540, 960, ScreenRig.Short);
        game.Play(1);
        Menu menu = Open(game);
        game.Scene.Screen.Resize(width, height);
        game.Host.Step();

        Canvas canvas = game.Ui.GameObject.GetComponent<Canvas>()!;
        RectTransform card = menu.GameObject.GetComponent<RectTransform>()!;
        Vector2 left = canvas.CanvasToScreen(Corner(card, card.Rect.X, card.Rect.Y));
        Vector2 right = canvas.CanvasToScreen(Corner(card, card.Rect.XMax, card.Rect.YMax));
        // Four percent of the width on each side, which is 21.6 pixels on a screen 540 wide.
        float margin = 0.04f * width;
        Assert.True(left.X >= margin && right.X <= width - margin, $"the card spans {left.X:F0} to {right.X:F0} of {width}");
        // The card may shrink to fit but may not grow past 860 canvas units; the half pixel here
        // and the whole one below absorb rounding.
        Assert.True(right.X - left.X <= 860f * canvas.ScaleFactor + 0.5f, "the card grew");
        Assert.True(right.X - left.X >= mostOfTheWidth * width - 1f, $"the card is {right.X - left.X:F0} wide");

        game.Host.Press(menu.closeBtn!);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Takes a corner from the rectangle's own space through its world matrix, so the scale and
    /// position of the parents are included. The depth is dropped, as the canvas conversion needs
    /// only x and y.
    /// </summary>
    private static Vector2 Corner(RectTransform rect, float x, float y)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), rect.Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Normal_mode_chosen_in_normal_mode_replays_the_level_from_scratch()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(1);
        game.Move(0, 2);
        game.Settle();
        // The level deals 1, 1, 0, 0 here and nothing to 2. The move carries the two 1s away,
        // which makes the full deal further down proof of a fresh start.
        Assert.Equal([0, 0], game.Kinds(0));

        SelectMode select = OpenModes(game);
        game.Host.Press(select.normalBtn!);
        game.Host.Step();

        Assert.Equal(GameMode.Normal, game.Profile.GameMode);
        Assert.Equal([1, 1, 0, 0], game.Kinds(0));
        Assert.Empty(game.Kinds(2));
        Assert.Equal(GameState.Playing, game.State);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.False(select.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reaching_the_unlock_level_opens_challenge_mode_at_once_and_the_selector_says_so(bool byJump)
    {
        using var game = new BoardHost(ScreenRig.Short);
        // The setting counts levels from one, as the label does, while the profile counts from
        // zero. A setting of 10 would unlock at a stored level of 9.
        int unlockAt = game.Profile.Configs.levelUnLockChallengeMode - 1;
        if (byJump)
        {
            game.Profile.Level = unlockAt;
        }
        else
        {
            // Wins the level just before the unlock. The win alone must leave the mode locked,
            // because the unlock comes with the rise that the next press brings.
            game.WinTo(unlockAt - 1, game.Ui.Popup.LevelComplete);
            Assert.False(game.Profile.IsChallengeUnlocked);
            game.Host.Press(game.Ui.Popup.LevelComplete.nextBtn!);
            game.Host.StepSeconds(3f);
            Assert.Equal(unlockAt, game.Profile.Level);
        }

        Assert.True(game.Profile.IsChallengeUnlocked);
        Assert.Equal(1, Stored(game, GameManager.Fixed.IS_CHALLENGE_UNLOCKED));
        Assert.True(game.Ui.GamePlay.notification!.ActiveSelf);
        SelectMode select = OpenModes(game);
        Assert.False(select.unlockChallengeTxt!.ActiveSelf);
        Assert.True(select.notification!.ActiveSelf);
        game.Host.Press(select.challengeBtn!);
        game.Host.Step();
        Assert.Equal(GameMode.Challenge, game.Profile.GameMode);
    }

    [Fact]
    public void Locked_challenge_does_nothing_and_keeps_its_hint()
    {
        using var game = new BoardHost(ScreenRig.Short);
        SelectMode select = OpenModes(game);
        Assert.True(select.unlockChallengeTxt!.ActiveSelf);
        Assert.NotSame(select.activeChallengeBG, select.challengeImg!.Sprite);

        game.Host.Press(select.challengeBtn!);
        Assert.Equal(GameMode.Normal, game.Profile.GameMode);
        Assert.True(select.GameObject.ActiveInHierarchy);
        Assert.Equal(GameState.UI, game.State);
        // A press on the locked button must not count as a first visit, since that would clear the
        // badge before the mode was ever opened.
        Assert.False(game.Profile.IsClickOnChallenge);
    }

    [Fact]
    public void Unlocked_challenge_loads_the_challenge_level_and_clears_its_badges_for_good()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(6);
        // The mode is unlocked by hand at level 6, so the badge is raised by hand as well.
        game.Profile.IsChallengeUnlocked = true;
        UI.OnNotification(TypeNotification.ChallengeModeUnclocked, true);
        Menu menu = Open(game);
        Assert.True(menu.playNotification!.ActiveSelf);
        Assert.True(menu._selectMode!.notification!.ActiveSelf);

        SelectMode select = OpenModes(game);
        Assert.False(select.unlockChallengeTxt!.ActiveSelf);
        Assert.Same(select.activeChallengeBG, select.challengeImg!.Sprite);

        game.Host.Press(select.challengeBtn!);
        game.Host.Step();
        Assert.Equal(GameMode.Challenge, game.Profile.GameMode);
        // Challenge mode starts at its own level 0; the normal level 6 is kept apart and comes
        // back at the end.
        Assert.Equal(0, game.Profile.Level);
        Assert.Equal(GameState.Playing, game.State);
        Assert.True(game.Ui.GamePlay.timeTxt!.GameObject.ActiveSelf);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.False(menu.playNotification.ActiveSelf);
        Assert.False(select.notification!.ActiveSelf);
        // The visit is written to the store, which is what lets the badges stay off later.
        Assert.Equal(1, Stored(game, GameManager.Fixed.IS_CLICK_ON_CHALLENGE));

        // Back to normal: the normal level the player stood at.
        select = OpenModes(game);
        game.Host.Press(select.normalBtn!);
        game.Host.Step();
        Assert.Equal(GameMode.Normal, game.Profile.GameMode);
        Assert.Equal(6, game.Profile.Level);
        Assert.False(game.Ui.GamePlay.timeTxt.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_selector_closes_the_menu_and_resumes_the_challenge_clock_where_it_stood()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Profile.IsChallengeUnlocked = true;
        game.Play(0, GameMode.Challenge);
        game.Host.StepSeconds(2f);
        SelectMode select = OpenModes(game);
        // Read only once the selector is open, because the clock may still run during the frames
        // of the presses before it.
        float left = game.Ui.GamePlay.RestTimeLeft;
        game.Host.StepSeconds(3f);
        // Exact equality is right for these floats: a stopped clock subtracts nothing at all.
        Assert.Equal(left, game.Ui.GamePlay.RestTimeLeft);

        game.Host.Press(select.closeBtn!);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.False(select.GameObject.ActiveSelf);
        Assert.Equal(GameState.Playing, game.State);
        game.Host.StepSeconds(1f);
        // One second of play takes about one second off; the tenth on either side allows for frame
        // rounding.
        Assert.InRange(game.Ui.GamePlay.RestTimeLeft, left - 1.1f, left - 0.9f);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_and_the_shop_badge_follows_its_hint()
    {
        using var game = new BoardHost(ScreenRig.Short);
        Menu menu = Open(game);
        menu.OnNotification(TypeNotification.ShopRewardAds, true);
        Assert.True(menu.shopNotification!.ActiveSelf);
        Assert.False(menu.playNotification!.ActiveSelf);
        // Another kind of hint raised in between must not keep the shop badge lit once its own
        // hint is withdrawn.
        menu.OnNotification(TypeNotification.SuggestNotification, true);
        menu.OnNotification(TypeNotification.ShopRewardAds, false);
        Assert.False(menu.shopNotification.ActiveSelf);

        game.Host.Press(menu.shopBtn!);
        Assert.Same(game.Ui.Popup.Shop, game.Ui.Popup.CurrentPopup);
        Assert.True(game.Ui.Popup.Shop.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_time_bar_empties_over_its_time_then_calls_back_once()
    {
        using var game = new BoardHost(ScreenRig.Short);
        var o = new GameObject(game.Scene, "Bar");
        var fill = o.AddComponent<Image>();
        var bar = o.AddComponent<TimeValid>();
        // The bar draws into this image, so it has to be set before OnShow starts the timing.
        bar.time = fill;
        int calls = 0;
        bar.OnShow(2f, () => calls++);

        game.Host.StepSeconds(1f);
        // After one of the two seconds about half the bar is left, with some room for the frame on
        // which it started.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        Assert.Equal(0, calls);
        // This brings the total to 2.2 seconds, just past the end. The further second below shows
        // that the callback does not repeat.
        game.Host.StepSeconds(1.2f);
        Assert.Equal(1, calls);
        Assert.True(bar.isEnd);
        game.Host.StepSeconds(1f);
        Assert.Equal(1, calls);

        // Showing the bar again rearms it with a new time and callback, so the count rises to 2
        // and no further.
        bar.OnShow(0.5f, () => calls++);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(2, calls);
    }
}
