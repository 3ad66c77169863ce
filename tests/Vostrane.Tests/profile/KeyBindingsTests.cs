/*
 * Checks how key and pad bindings are read from their stored text, shared with the scene's input,
 * changed one at a time and put back to the defaults. Tests that need a profile fill the store
 * before Start(), because the profile is made on the first request and reads what is there by
 * then. The last test works on a bare KeyBindings, with no store behind it.
 */
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public class KeyBindingsTests
{
    /// <summary>
    /// Undo and Hint trade pad buttons here: by default Undo has X and Hint has Y. Undo=Z/Y would
    /// clash with Hint's default Y if judged before the second entry is read, so the text holds
    /// only as a whole.
    /// </summary>
    private const string Chosen = "Undo=Z/Y;Hint=F2/X";

    /// <summary>
    /// One bad entry spoils the whole text. Among the rows are a missing pad half, an action given
    /// twice, a key or button that keeps its own work (Enter, A), a number in place of a key name,
    /// U shared by two actions, and an unknown action.
    /// </summary>
    [Theory]
    [InlineData("Undo=U")]
    [InlineData("Undo=U/X;Undo=Z/Y")]
    [InlineData("Undo=Enter/X")]
    [InlineData("Undo=U/A")]
    [InlineData("Undo=10/X")]
    [InlineData("Undo=U/X;Hint=U/Y")]
    [InlineData("Undo=Q/Start")]
    [InlineData("Dance=Q/X")]
    [InlineData("Undo=u/x;;")]
    [InlineData("\u0000=\u0000/")]
    public void A_stored_binding_that_is_garbage_starts_on_the_default_keys_with_a_line_and_is_left_as_it_was(string stored)
    {
        using var folder = new TempFolder();
        using var host = new ProfileHost(folder.Path);
        host.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
        host.Store.SetString(GameManager.Fixed.KEY_BINDINGS, stored);
        GameManager profile = host.Start();

        Assert.True(profile.Keys.IsDefault());
        Assert.Equal(Key.U, profile.Keys.KeyOf(GameAction.Undo));
        Assert.Equal(Key.U, host.Host.Scene.Input.KeyOfPad(PadButton.X));
        Assert.Single(host.Host.Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("stored keys", StringComparison.Ordinal));
        // Falling back to the defaults must not write them over the player's text.
        Assert.Equal(stored, host.Store.GetString(GameManager.Fixed.KEY_BINDINGS));
    }

    [Fact]
    public void Chosen_keys_are_read_back_the_pad_follows_them_and_a_reset_of_the_progress_keeps_them()
    {
        using var folder = new TempFolder();
        using var host = new ProfileHost(folder.Path);
        host.Store.SetInt(GameManager.Fixed.IS_FIRST_PLAY, 1);
        host.Store.SetString(GameManager.Fixed.KEY_BINDINGS, Chosen);
        GameManager profile = host.Start();
        Input input = host.Host.Scene.Input;

        Assert.Equal((Key.Z, PadButton.Y), (profile.Keys.KeyOf(GameAction.Undo), profile.Keys.PadOf(GameAction.Undo)));
        Assert.Equal((Key.F2, PadButton.X), (profile.Keys.KeyOf(GameAction.Hint), profile.Keys.PadOf(GameAction.Hint)));
        Assert.Equal((Key.R, PadButton.LeftShoulder), (profile.Keys.KeyOf(GameAction.Restart), profile.Keys.PadOf(GameAction.Restart)));
        // The input turns a pad button into the key of the action that holds it, so Y gives Undo's
        // Z and X gives Hint's F2, while Start keeps M.
        Assert.Equal((Key.Z, Key.F2, Key.M), (input.KeyOfPad(PadButton.Y), input.KeyOfPad(PadButton.X), input.KeyOfPad(PadButton.Start)));
        Assert.Equal(Key.Escape, input.KeyOfPad(PadButton.B));

        profile.ResetProgress();
        Assert.Equal(Key.Z, profile.Keys.KeyOf(GameAction.Undo));
        Assert.Equal(profile.Keys.Format(), host.Store.GetString(GameManager.Fixed.KEY_BINDINGS));
        Assert.Equal(Key.Z, KeyBindings.Parse(host.Store.GetString(GameManager.Fixed.KEY_BINDINGS), out _)!.KeyOf(GameAction.Undo));
    }

    [Fact]
    public void A_profile_that_never_chose_keeps_no_key_for_them_and_the_first_choice_writes_one()
    {
        using var folder = new TempFolder();
        using var host = new ProfileHost(folder.Path);
        GameManager profile = host.Start();
        profile.ResetProgress();
        Assert.False(host.Store.HasKey(GameManager.Fixed.KEY_BINDINGS));

        // Null means the change was taken; otherwise SetKey returns the reason for refusing. The
        // new key is in the store without a frame in between.
        Assert.Null(profile.Keys.SetKey(GameAction.Gift, Key.F12));
        Assert.Equal(Key.F12, KeyBindings.Parse(host.Store.GetString(GameManager.Fixed.KEY_BINDINGS), out _)!.KeyOf(GameAction.Gift));
    }

    [Fact]
    public void A_key_or_button_another_action_holds_or_that_keeps_its_own_work_is_refused_and_nothing_changes()
    {
        var keys = new KeyBindings();
        (string? Refusal, string Before)[] tries =
        [
            (keys.SetKey(GameAction.Undo, Key.R), "U"),
            (keys.SetKey(GameAction.Undo, Key.Enter), "U"),
            (keys.SetKey(GameAction.Undo, Key.D1), "U"),
            (keys.SetKey(GameAction.Undo, Key.F11), "U"),
            (keys.SetPad(GameAction.Undo, PadButton.Y), "X"),
            (keys.SetPad(GameAction.Undo, PadButton.A), "X"),
            (keys.SetPad(GameAction.Undo, PadButton.DPadUp), "X"),
        ];
        Assert.Equal(
            ["R is already Restart", "Enter keeps its own work", "D1 keeps its own work", "F11 keeps its own work", "Y is already Hint", "A keeps its own work", "D-pad keeps its own work"],
            tries.Select(t => t.Refusal));
        // The seven refusals ran on this one object, so a single change let through would show
        // here.
        Assert.True(keys.IsDefault());

        // Its own key again is no conflict; a free one is taken; the defaults come back in one go.
        Assert.Null(keys.SetKey(GameAction.Undo, Key.U));
        Assert.Null(keys.SetKey(GameAction.Undo, Key.Q));
        Assert.Null(keys.SetPad(GameAction.Undo, PadButton.RightTrigger));
        // Undo took the right trigger just above, so the refusal names Undo as its holder.
        Assert.Equal("RT is already Undo", keys.SetPad(GameAction.ExtraTube, PadButton.RightTrigger));
        keys.ResetToDefaults();
        Assert.Equal((Key.U, PadButton.X), (keys.KeyOf(GameAction.Undo), keys.PadOf(GameAction.Undo)));
    }
}
