using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The one way the game wires its buttons: a press plays the click sound, then runs the action.</summary>
public static class ButtonCallBack
{
    public static void AddListener(Button button, Action? callback) => button.OnClick.AddListener(() => PlayClick(callback));

    private static void PlayClick(Action? callback)
    {
        AudioManager.Ins?.PlaySound(SoundType.Click);
        callback?.Invoke();
    }
}
