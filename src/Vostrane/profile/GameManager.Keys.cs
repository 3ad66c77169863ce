using Vostrane.Platform;

namespace Vostrane.Profile;

public sealed partial class GameManager
{
    private Action? _onKeysChanged;

    /// <summary>The player's keys and pad buttons for the board's actions, a setting like the sound.</summary>
    public KeyBindings Keys { get; } = new();

    // Written only once the player chose something, so a profile that never did keeps no such key.
    private void LoadKeys()
    {
        if (Scene.Store.HasKey(Fixed.KEY_BINDINGS))
        {
            string text = Scene.Store.GetString(Fixed.KEY_BINDINGS);
            if (KeyBindings.Parse(text, out string? why) is { } stored)
            {
                Keys.CopyFrom(stored);
            }
            else
            {
                Scene.Log.Warning($"The stored keys could not be read ({why}); the default keys are used.");
            }
        }

        ApplyPadKeys();
        if (_onKeysChanged == null)
        {
            _onKeysChanged = () =>
            {
                ApplyPadKeys();
                SaveKeys();
            };
            Keys.Changed += _onKeysChanged;
        }
    }

    // A reset keeps the keys with the other settings; the defaults need no key of their own.
    private void SaveKeys()
    {
        if (!Keys.IsDefault() || Scene.Store.HasKey(Fixed.KEY_BINDINGS))
        {
            Scene.Store.SetString(Fixed.KEY_BINDINGS, Keys.Format());
        }
    }

    // The pad's buttons stand for the keys of the actions they are bound to; a free one does nothing.
    private void ApplyPadKeys()
    {
        Input input = Scene.Input;
        foreach (PadButton button in Enum.GetValues<PadButton>())
        {
            if (KeyBindings.IsChoosable(button))
            {
                input.MapPad(button, Key.None);
            }
        }

        foreach (GameAction action in KeyBindings.All)
        {
            input.MapPad(Keys.PadOf(action), Keys.KeyOf(action));
        }
    }
}
