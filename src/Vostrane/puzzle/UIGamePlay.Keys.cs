using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

public sealed partial class UIGamePlay
{
    private static readonly KeyBindings Defaults = new();

    // Desktop keys press the screen's own buttons, so they click, and obey the same gates and
    // the same hidden or unpressable states. The dead-end notice's buttons press these same
    // buttons, so its undo, restart and extra tube answer to the same keys.
    private void ReadKeys()
    {
        Input input = Scene.Input;
        if (input.KeysPressed.Count == 0 || input.IsTyping || Popups?.IsOpen == true)
        {
            return;
        }

        KeyBindings keys = GameManager.Instance?.Keys ?? Defaults;
        if (input.WasPressed(keys.KeyOf(GameAction.Undo)) || input.WasPressed(Key.Backspace))
        {
            rewindBtn?.Press();
        }
        else if (input.WasPressed(keys.KeyOf(GameAction.Restart)))
        {
            restartBtn?.Press();
        }
        else if (input.WasPressed(keys.KeyOf(GameAction.ExtraTube)))
        {
            addTubeBtn?.Press();
        }
        else if (input.WasPressed(keys.KeyOf(GameAction.Gift)))
        {
            TakeGift(input);
        }
        else if (input.WasPressed(Key.Escape) || input.WasPressed(keys.KeyOf(GameAction.Menu)))
        {
            // Taken, so the menu that opens now does not close again on the same key.
            input.Consume(Key.Escape);
            menuBtn?.Press();
        }
    }

    // The drifting gift is touched as a click on it would, while it shows and is not yet taken.
    private void TakeGift(Input input)
    {
        if (Board?._gift is { IsActiveAndEnabled: true, isTaken: false } gift && !IsWon)
        {
            input.Tap(gift.GameObject);
        }
    }
}
