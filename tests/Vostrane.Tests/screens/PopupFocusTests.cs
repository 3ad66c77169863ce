/*
 * Drives the popups by keyboard and pad and checks where the focus ring stands and what Enter does
 * there. A single PopupFocus on the popup root serves them all, and the tests read its Focused
 * button and its ring. The comparison tests run KeysTests.Leave once with a plain press and again
 * with keys or pad, then require equal results. The others send keys one at a time and check the
 * focus between them, so the order of the keys matters.
 */
using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

public class PopupFocusTests
{
    /// <summary>
    /// Climbs from the button's own transform to the root and compares references, so a button
    /// sitting on the panel's own object counts too. Running out of parents means the button lies
    /// elsewhere.
    /// </summary>
    private static bool IsUnder(Button button, Component panel)
    {
        for (Transform? t = button.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, panel.Transform))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Looked up on the popup root, not on the card being shown, so the same object is returned
    /// whichever popup is open.
    /// </summary>
    private static PopupFocus Focus(BoardHost game) => game.Ui.Popup.GameObject.GetComponent<PopupFocus>()!;

    /// <summary>Walks the focus with <paramref name="step"/> until it is on the way out, then presses it.</summary>
    private static void WalkOut(BoardHost game, string name, Action step, Action press)
    {
        Button target = KeysTests.WayOut(name, game.Ui.Popup);
        PopupFocus focus = Focus(game);
        // The target is tested before each step, so a focus that starts on it takes no step. The
        // cap of 40 turns a button that cannot be reached into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 40 && !ReferenceEquals(focus.Focused, target); i++)
        {
            step();
        }

        Assert.True(ReferenceEquals(focus.Focused, target), $"the focus never reached {target.GameObject.Name}; it is on {focus.Focused?.GameObject.Name}");
        // The player must be able to see which button is about to be pressed.
        Assert.True(focus.ring!.GameObject.ActiveSelf, "no ring is shown");
        press();
    }

    [Theory]
    [MemberData(nameof(KeysTests.Popups), MemberType = typeof(KeysTests))]
    public void Each_popup_is_passed_with_Tab_and_Enter_and_with_the_pad_as_its_button_does(string name)
    {
        (string pressed, bool leftByButton) = KeysTests.Leave(name, game => game.Host.Press(KeysTests.WayOut(name, game.Ui.Popup)));
        (string tabbed, bool leftByKeys) = KeysTests.Leave(name, game => WalkOut(game, name, () => game.Key(Key.Tab), () => game.Key(Key.Enter)));
        (string padded, bool leftByPad) = KeysTests.Leave(name, game => WalkOut(game, name, () => game.Pad(PadButton.DPadRight), () => game.Pad(PadButton.A)));

        // The plain press sets the expected result, and the keys and the pad must each end in the
        // same one.
        Assert.Equal(pressed, tabbed);
        Assert.Equal(pressed, padded);
        Assert.True(leftByButton && leftByKeys && leftByPad, $"{name} is still up: {tabbed} / {padded}");
    }

    // All but the menu, which risks nothing and starts on its first row, and the cheat panel, whose field keeps Enter.
    [Theory]
    [InlineData("SelectMode")]
    [InlineData("Shop")]
    [InlineData("LevelComplete")]
    [InlineData("Rate")]
    [InlineData("Sorry")]
    [InlineData("ChallengeContinue")]
    [InlineData("ChallengeRestart")]
    [InlineData("Rewarded")]
    [InlineData("GiftReward")]
    [InlineData("TrialReward")]
    public void A_popup_opened_while_the_keys_are_in_use_puts_the_ring_on_its_way_out_so_Enter_starts_no_video(string name)
    {
        (string pressed, _) = KeysTests.Leave(name, game => game.Host.Press(KeysTests.WayOut(name, game.Ui.Popup)));
        (string entered, bool left) = KeysTests.Leave(name, game =>
        {
            // Turns on the state of keys being in use without sending one. No walk follows, so
            // Enter acts on whichever button the ring chose by itself.
            game.Scene.Input.ShowsFocus = true;
            game.Host.Step(2);
            game.Key(Key.Enter);
        });

        Assert.Equal(pressed, entered);
        Assert.True(left, $"{name} is still up: {entered}");
    }

    [Fact]
    public void Reset_progress_asks_with_the_ring_on_keep_playing_so_a_run_of_Enters_keeps_the_progress()
    {
        using BoardHost game = ScreenRig.Game();
        // Level 4 and 700 gold both differ from the zeros a reset leaves, so a reset by mistake
        // would show in the last check.
        game.Play(4);
        game.Profile.Gold = 700;
        Menu menu = game.Ui.Popup.Menu;
        PopupFocus focus = Focus(game);

        // The keys a hurried player runs through: the menu, Settings, back round to Reset progress.
        foreach (Key key in new[] { Key.M, Key.Tab, Key.Enter })
        {
            game.Key(key);
        }

        // Walks backwards, at most three times, and stops as soon as the focus is on Reset
        // progress.
        for (int i = 0; i < 3 && !ReferenceEquals(focus.Focused, menu._settings!.resetBtn); i++)
        {
            game.Key(Key.BackTab);
        }

        Assert.Same(menu._settings!.resetBtn, focus.Focused);
        game.Key(Key.Enter);
        game.Host.Step();
        // The question opens with the ring already on the button that refuses, so the next Enter
        // of the run is harmless.
        Assert.Same(menu._settings._confirm!.noBtn, focus.Focused);
        game.Key(Key.Enter);
        game.Host.Step();

        Assert.Equal((4, 700), (game.Profile.Level, game.Profile.Gold));
        // Refusing goes back to the settings card and does not close the menu.
        Assert.True(menu._settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_level_complete_popup_presses_Next_at_once()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        // Three moves win the board: the top runs of tubes 0 and 1 gather in tube 2, then what is
        // left in tube 0 joins tube 1.
        game.Move(0, 2);
        game.Move(1, 2);
        game.Move(0, 1);
        Assert.True(game.Host.StepUntil(() => ReferenceEquals(game.Ui.Popup.CurrentPopup, game.Ui.Popup.LevelComplete), 400), "no level-complete popup");
        game.Host.StepSeconds(1f);
        // Read after the win and before Enter, so the rise of one that is checked below is due to
        // the key.
        int level = game.Profile.Level;

        game.Key(Key.Enter);
        game.Host.StepSeconds(3f);
        Assert.Equal(level + 1, game.Profile.Level);
        Assert.Equal(GameState.Playing, game.State);
    }

    [Fact]
    public void The_focus_moves_back_with_BackTab_round_the_ends_and_the_arrows_stop_there()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Key(Key.M);
        PopupFocus focus = Focus(game);
        game.Key(Key.Tab);
        Button first = focus.Focused!;
        // Left on the first button has nowhere to go and must not wrap.
        game.Key(Key.Left);
        Assert.Same(first, focus.Focused);

        // BackTab does wrap, from the first button to the last. Right then stops at that end, and
        // Tab wraps back to the first.
        game.Key(Key.BackTab);
        Button last = focus.Focused!;
        Assert.NotSame(first, last);
        game.Key(Key.Right);
        Assert.Same(last, focus.Focused);
        game.Key(Key.Tab);
        Assert.Same(first, focus.Focused);
        // Down has to leave the first button and Up has to return to it, so the two undo each
        // other.
        game.Key(Key.Down);
        Assert.NotSame(first, focus.Focused);
        game.Key(Key.Up);
        Assert.Same(first, focus.Focused);
    }

    [Fact]
    public void A_panel_opened_over_the_focused_button_takes_the_ring_onto_its_own_buttons()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Key(Key.M);
        Menu menu = game.Ui.Popup.Menu;
        PopupFocus focus = Focus(game);
        // Tabs to Play, ten presses at most. If it is not reached, Enter lands elsewhere and the
        // check of the mode panel fails.
        for (int i = 0; i < 10 && !ReferenceEquals(focus.Focused, menu.playBtn); i++)
        {
            game.Key(Key.Tab);
        }

        game.Key(Key.Enter);
        game.Host.Step();
        Assert.True(menu._selectMode!.GameObject.ActiveSelf);
        Assert.True(IsUnder(focus.Focused!, menu._selectMode), $"the ring stayed on {focus.Focused?.GameObject.Name}");
        // The menu's buttons are still there beneath the panel, so repeated Tabs must go round
        // inside it and never fall through.
        for (int i = 0; i < 6; i++)
        {
            game.Key(Key.Tab);
            Assert.True(IsUnder(focus.Focused!, menu._selectMode), $"Tab reached {focus.Focused?.GameObject.Name} under the panel");
        }
    }

    [Fact]
    public void The_ring_sits_over_the_focused_button_and_hides_on_a_mouse_move_or_with_the_popup()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        game.Key(Key.M);
        PopupFocus focus = Focus(game);
        // Opening the menu with a key is not enough to show the ring; it waits for the first
        // walking key.
        Assert.False(focus.ring!.GameObject.ActiveSelf);
        game.Key(Key.Tab);
        game.Host.Step();
        Assert.True(focus.ring.GameObject.ActiveSelf);
        // Both are turned into screen points, so they can be compared wherever each stands in the
        // hierarchy.
        Vector2 button = game.Host.ScreenPointOf(focus.Focused!);
        Vector2 ring = game.Host.ScreenPointOf(focus.ring);
        Assert.True(Vector2.Distance(button, ring) < 1f, $"ring at {ring}, button at {button}");

        game.Scene.Input.PointerMove(new Vector2(5, 5));
        game.Host.Step();
        Assert.False(focus.ring.GameObject.ActiveSelf);

        // Tab brings the ring back after the mouse hid it, so that Escape has a ring to hide along
        // with the popup.
        game.Key(Key.Tab);
        game.Key(Key.Escape);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.False(focus.ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cheat_panel_keeps_Enter_and_Space_for_its_field_and_a_walk_leaves_it_for_the_buttons()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        UIPopup popup = game.Ui.Popup;
        popup.OnShow(popup.Cheat);
        game.Host.Step();
        InputField field = popup.Cheat.GameObject.GetComponentInChildren<InputField>()!;
        // The field takes the typing as soon as the panel opens, without a press on it.
        Assert.True(field.IsFocused);
        int clicks = game.Played("click");

        // Enter on the empty field is the field's own: it asks Go, which refuses and keeps the field.
        game.Key(Key.Space);
        game.Key(Key.Enter);
        // No button has the focus yet, so neither Space nor Enter can have pressed one.
        Assert.Null(Focus(game).Focused);
        Assert.True(field.IsFocused);
        Assert.Same(popup.Cheat, popup.CurrentPopup);

        // One arrow key both ends the typing and puts the ring on a button. The panel stays open,
        // because walking presses nothing.
        game.Key(Key.Down);
        Assert.False(game.Scene.Input.IsTyping);
        Assert.NotNull(Focus(game).Focused);
        Assert.True(Focus(game).ring!.GameObject.ActiveSelf);
        Assert.Same(popup.Cheat, popup.CurrentPopup);
    }
}
