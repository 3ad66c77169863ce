using Vostrane.Platform;
using Vostrane.Screens;

namespace Vostrane.Puzzle;

public sealed partial class UIGamePlay
{
    // Desktop keys press the screen's own buttons, so they click, and obey the same gates and
    // the same hidden or unpressable states.
    private void ReadKeys()
    {
        Input input = Scene.Input;
        if (input.KeysPressed.Count == 0 || input.IsTyping || UI.Ins?.Popup.GameObject.ActiveSelf == true)
        {
            return;
        }

        if (input.WasPressed(Key.U) || input.WasPressed(Key.Backspace))
        {
            rewindBtn?.Press();
        }
        else if (input.WasPressed(Key.R))
        {
            restartBtn?.Press();
        }
        else if (input.WasPressed(Key.Escape) || input.WasPressed(Key.M))
        {
            // Taken, so the menu that opens now does not close again on the same key.
            input.Consume(Key.Escape);
            menuBtn?.Press();
        }
    }
}
