/*
 * Drives the level-jump panel as a player would: five taps on a spot around the level label open
 * it, a number is typed, and the go button or Enter submits it. A valid number becomes the stored
 * level, which counts from zero and is shown one higher, so 9 reads as "Level 10". A refused
 * number leaves the panel open with its reason and must change neither the profile, the store nor
 * the board. The small helpers wrap the tapping, the typing and the test for an open panel.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

public class CheatPanelTests
{
    /// <summary>
    /// Single throws unless exactly one CheatButton sits under the game screen, so a duplicate or a
    /// lost one fails at once.
    /// </summary>
    private static Button Spot(BoardHost game) => game.Ui.GamePlay.GameObject.GetComponentsInChildren<CheatButton>().Single().cheatBtn!;

    /// <summary>
    /// Both conditions are needed: the popup root has to be active, and the popup it holds has to
    /// be this panel.
    /// </summary>
    private static bool PanelOpen(BoardHost game) => game.Ui.Popup.GameObject.ActiveSelf && game.Ui.Popup.CurrentPopup == game.Ui.Popup.Cheat;

    private static void TapSpot(BoardHost game, int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.Host.Press(Spot(game));
        }
    }

    private static void Type(BoardHost game, string text)
    {
        // The typed text reaches the field during a frame, so a step has to follow before the
        // field is read.
        game.Scene.Input.TypeText(text);
        game.Host.Step();
    }

    [Fact]
    public void Five_quick_taps_on_the_level_label_open_the_panel_silently_and_a_sixth_starts_counting_afresh()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(4);
        Assert.Same(game.Ui.GamePlay.level!.GameObject.Transform.Parent!.GameObject, Spot(game).GameObject);

        TapSpot(game, 4);
        Assert.False(PanelOpen(game));
        TapSpot(game, 1);
        game.Host.Step();
        Assert.True(PanelOpen(game));
        Assert.Equal(0, game.Played("click"));

        game.Host.Press(game.Ui.Popup.Cheat.closeBtn!);
        // Opening the panel used up the five taps, so this one counts as the first. After the
        // pause, four more make five again; a count that had not been reset would have opened the
        // panel here.
        TapSpot(game, 1);
        game.Host.StepSeconds(2f);
        Assert.False(PanelOpen(game));
        TapSpot(game, 4);
        game.Host.Step();
        Assert.True(PanelOpen(game));
    }

    [Fact]
    public void Four_taps_a_long_pause_and_one_more_tap_also_open_the_panel()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(4);
        TapSpot(game, 4);
        // The count does not expire with time: four taps, five seconds and one more tap still add
        // up to five.
        game.Host.StepSeconds(5f);
        Assert.False(PanelOpen(game));

        TapSpot(game, 1);
        game.Host.Step();
        Assert.True(PanelOpen(game));
    }

    [Fact]
    public void A_reopened_panel_starts_empty_so_the_next_number_is_not_typed_onto_the_last()
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(4);
        TapSpot(game, 5);
        game.Host.Step();
        Type(game, "6");
        game.Host.Press(game.Ui.Popup.Cheat.goBtn!);
        Assert.Equal(6, game.Profile.Level);

        game.Host.StepSeconds(2f);
        TapSpot(game, 5);
        game.Host.Step();
        Assert.True(PanelOpen(game));
        Assert.Equal(string.Empty, game.Ui.Popup.Cheat.input!.Value);
        // Had the field kept the 6, it would now hold 69 and the jump would land on level 69.
        Type(game, "9");
        game.Host.Press(game.Ui.Popup.Cheat.goBtn!);

        Assert.Equal(9, game.Profile.Level);
        Assert.Equal("Level 10", game.Ui.GamePlay.level!.Value);
    }

    [Theory]
    [InlineData(GameMode.Normal, GameManager.Fixed.LEVEL, false)]
    [InlineData(GameMode.Challenge, GameManager.Fixed.CHALLENGE_LEVEL, true)]
    public void Typing_9_jumps_to_the_level_shown_as_10_of_the_current_mode_and_stores_it(GameMode mode, string key, bool byEnter)
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(4, mode);
        TapSpot(game, 5);
        game.Host.Step();

        Type(game, "9");
        Assert.Equal("9", game.Ui.Popup.Cheat.input!.Value);
        if (byEnter)
        {
            game.Scene.Input.KeyDown(Key.Enter);
            game.Host.Step();
        }
        else
        {
            game.Host.Press(game.Ui.Popup.Cheat.goBtn!);
        }

        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        Assert.Equal(9, game.Profile.Level);
        // Each mode keeps its level under its own key, and the fallback of -1 shows that this key
        // was really written.
        Assert.Equal(9, game.Scene.Store.GetInt(key, -1));
        Assert.Equal("Level 10", game.Ui.GamePlay.level!.Value);
        // The taps are silent, so the one click belongs to the submission, and Enter has to sound
        // it just as the button does.
        Assert.Equal(1, game.Played("click"));
    }

    /// <summary>
    /// Numbers too long for an int are still sorted by sign, so -9999999999 is below zero and
    /// 99999999999 too large, not "not a number". 1000000 is the first one above the highest
    /// accepted level, 999999.
    /// </summary>
    [Theory]
    [InlineData("-1", Cheat.BelowZero)]
    [InlineData("-9999999999", Cheat.BelowZero)]
    [InlineData("1000000", Cheat.TooLarge)]
    [InlineData("2147483647", Cheat.TooLarge)]
    [InlineData("99999999999", Cheat.TooLarge)]
    [InlineData("abc", Cheat.NotANumber)]
    [InlineData("1.5", Cheat.NotANumber)]
    [InlineData("", Cheat.NotANumber)]
    [InlineData("-", Cheat.NotANumber)]
    public void A_number_the_levels_cannot_serve_is_refused_with_its_reason_and_nothing_changes(string typed, string reason)
    {
        using var game = new BoardHost(ScreenRig.Short);
        game.Play(4);
        int[] board = game.Kinds(0);
        TapSpot(game, 5);
        game.Host.Step();

        Type(game, typed);
        game.Host.Press(game.Ui.Popup.Cheat.goBtn!);

        Assert.True(PanelOpen(game));
        Assert.Equal(reason, game.Ui.Popup.Cheat.message!.Value);
        Assert.Equal(4, game.Profile.Level);
        Assert.Equal(4, game.Scene.Store.GetInt(GameManager.Fixed.LEVEL, -1));
        Assert.Equal("Level 5", game.Ui.GamePlay.level!.Value);
        Assert.Equal(board, game.Kinds(0));
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("Cheat: '" + typed + "' refused"));

        // The field keeps the keys after the press on go, and an edit clears the stale reason.
        Type(game, "x");
        Assert.Equal(typed + "x", game.Ui.Popup.Cheat.input!.Value);
        Assert.Equal(string.Empty, game.Ui.Popup.Cheat.message.Value);

        // Opened afresh, the panel no longer carries the last reason.
        game.Host.Press(game.Ui.Popup.Cheat.goBtn!);
        // The field was emptied of nothing by the refusal, so it now ends in "x" and the reason is
        // the same for each row, whatever was typed first.
        Assert.Equal(Cheat.NotANumber, game.Ui.Popup.Cheat.message.Value);
        game.Host.Press(game.Ui.Popup.Cheat.closeBtn!);
        TapSpot(game, 5);
        game.Host.Step();
        Assert.Equal(string.Empty, game.Ui.Popup.Cheat.message.Value);
    }

    /// <summary>
    /// ReadLevel answers null for an accepted text and gives the number through its out parameter.
    /// Spaces around it, a plus sign and leading zeros are allowed, and "-0" counts as 0 and not as
    /// below zero.
    /// </summary>
    [Theory]
    [InlineData(" 7 ", 7)]
    [InlineData("+4", 4)]
    [InlineData("-0", 0)]
    [InlineData("007", 7)]
    [InlineData("999999", 999999)]
    public void Whole_numbers_in_their_other_forms_are_read(string typed, int level)
    {
        Assert.Null(Cheat.ReadLevel(typed, out int read));
        Assert.Equal(level, read);
    }
}
