using Vostrane.Platform;
using Vostrane.Sound;

namespace Vostrane.Screens;

/// <summary>The one way the game wires its buttons: a press plays the click sound, then runs the action.</summary>
public static class ButtonCallBack
{
    public static void AddListener(Button button, Action? callback) => button.OnClick.AddListener(() => PlayClick(button, callback));

    private static void PlayClick(Button button, Action? callback)
    {
        AudioManager.Ins?.PlaySound(SoundType.Click);

        // Said while the press runs, so a message it brings up can keep clear of the button.
        UI? ui = UI.Ins;
        Button? outer = ui?.Pressing;
        ui?.Pressing = button;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            ui?.Pressing = outer;
        }
    }
}
