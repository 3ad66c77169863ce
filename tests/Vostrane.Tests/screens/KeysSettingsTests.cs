/*
 * Rebinds keys and pad buttons on the keys card and checks that the choice reaches the board, the
 * store and the help card. OpenKeys walks from the menu through the settings to the card; pressing
 * a row's button there makes the card wait for the next key or pad button, and WaitingFor names
 * the action until a free one is given. The board test makes one move first, because the number of
 * steps left to undo tells which inputs still work.
 */
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Tests.Puzzle;

namespace Vostrane.Tests.Screens;

/// <summary>
/// Escape steps back one card at a time, so the tests press it once for each card they leave.
/// </summary>
public class KeysSettingsTests
{
    private static KeysSettings OpenKeys(BoardHost game)
    {
        Menu menu = MenuTests.Open(game);
        game.Host.Press(menu.settingsBtn!);
        game.Host.Press(menu._settings!.keysBtn!);
        game.Host.Step();
        // The keys card takes the place of the settings, which stay hidden while it is up.
        Assert.True(menu._settings._keys!.GameObject.ActiveInHierarchy);
        Assert.False(menu._settings.GameObject.ActiveSelf);
        return menu._settings._keys;
    }

    /// <summary>
    /// The card's button arrays are indexed by the action's number, so their order has to follow
    /// the enum.
    /// </summary>
    private static int Row(GameAction action) => (int)action;

    private static string Caption(Button button) => button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void A_key_chosen_in_the_settings_drives_the_board_a_taken_one_is_refused_and_the_keys_card_shows_the_keys_in_use()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        // Leaves one step to undo, which the key presses at the end of the test either keep or
        // take.
        game.Move(0, 2);
        KeysSettings card = OpenKeys(game);
        Assert.Equal(("U", "X"), (Caption(card.keyBtns[Row(GameAction.Undo)]), Caption(card.padBtns[Row(GameAction.Undo)])));

        // Undo's key: R is Restart's, so it is refused and the wait goes on; Z is free.
        game.Host.Press(card.keyBtns[Row(GameAction.Undo)]);
        game.Key(Key.R);
        Assert.Equal("R is already Restart", card.statusTxt!.Value);
        Assert.Equal(GameAction.Undo, card.WaitingFor);
        game.Key(Key.Z);
        Assert.Equal("Undo is now Z", card.statusTxt.Value);
        Assert.Null(card.WaitingFor);
        Assert.Equal("Z", Caption(card.keyBtns[Row(GameAction.Undo)]));

        // Undo's pad button: Y is the hint's; the right trigger is free.
        game.Host.Press(card.padBtns[Row(GameAction.Undo)]);
        game.Pad(PadButton.Y);
        Assert.Equal("Y is already Hint", card.statusTxt.Value);
        game.Pad(PadButton.RightTrigger);
        Assert.Equal("RT", Caption(card.padBtns[Row(GameAction.Undo)]));
        // The store keeps the names of the keys, RightTrigger, where the card shows the short
        // caption RT.
        Assert.Contains("Undo=Z/RightTrigger", game.Scene.Store.GetString(GameManager.Fixed.KEY_BINDINGS), StringComparison.Ordinal);

        // The keys card lists what is in use.
        Menu menu = game.Ui.Popup.Menu;
        // The first Escape leaves the keys card for the settings, the second the settings for the
        // menu.
        game.Key(Key.Escape);
        game.Key(Key.Escape);
        Assert.Same(menu, game.Ui.Popup.CurrentPopup);
        game.Host.Press(menu.helpBtn!);
        string[] listed = menu._help!.keyTxts.Select(t => t!.Value).ToArray();
        Assert.Contains("Z or Backspace", listed);
        // Undo's new RT stands beside the hint's unchanged Y, so the list follows the choice made
        // above.
        Assert.Contains("RT / Y", listed);
        Assert.Contains("Tab / Shift+Tab", listed);
        Assert.Contains("F11 or Alt+Enter", listed);

        // On the board Z undoes and U no longer does; the pad's X is free now, RT undoes.
        game.Key(Key.Escape);
        game.Key(Key.Escape);
        Assert.False(game.Ui.Popup.GameObject.ActiveSelf);
        // The old key and the old pad button must leave the one step in place; Z then takes it
        // away.
        game.Key(Key.U);
        Assert.Single(game.Board.ReWindSteps);
        game.Pad(PadButton.X);
        Assert.Single(game.Board.ReWindSteps);
        game.Key(Key.Z);
        Assert.Empty(game.Board.ReWindSteps);
        // Z used up the only step, so the trigger needs a new move to undo.
        game.Move(0, 2);
        game.Pad(PadButton.RightTrigger);
        Assert.Empty(game.Board.ReWindSteps);
    }

    [Fact]
    public void Defaults_gives_back_the_keys_the_game_came_with_and_Escape_while_waiting_leaves_for_the_settings()
    {
        using BoardHost game = ScreenRig.Game();
        game.Play(4);
        // Set in the profile before the card opens, so the card has to read Q from there and
        // Defaults has something to change.
        game.Profile.Keys.SetKey(GameAction.Hint, Key.Q);
        KeysSettings card = OpenKeys(game);
        Assert.Equal("Q", Caption(card.keyBtns[Row(GameAction.Hint)]));

        game.Host.Press(card.defaultsBtn!);
        Assert.True(game.Profile.Keys.IsDefault());
        Assert.Equal("H", Caption(card.keyBtns[Row(GameAction.Hint)]));

        game.Host.Press(card.keyBtns[Row(GameAction.Gift)]);
        // Escape is not taken as the new key for Gift: the card closes, the settings come back and
        // Gift stays on G.
        game.Key(Key.Escape);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(game.Ui.Popup.Menu._settings!.GameObject.ActiveSelf);
        Assert.Equal(Key.G, game.Profile.Keys.KeyOf(GameAction.Gift));
    }
}
