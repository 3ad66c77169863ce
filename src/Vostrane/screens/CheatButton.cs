using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>
/// An unremarkable spot that opens the cheat panel on the fifth tap. Taps are counted until the
/// panel opens; a tap window only decides when the count is looked at.
/// </summary>
public sealed class CheatButton : Component
{
    public const int TapsToOpen = 5;
    public const float TapWindowSeconds = 1f;

    public Button? cheatBtn;

    /// <summary>Taps counted since the panel last opened.</summary>
    public int count;

    /// <summary>A tap window is open.</summary>
    public bool isClicking;

    /// <summary>What is left of the tap window, in seconds.</summary>
    public float time;

    protected internal override void Start()
    {
        // Wired plainly: a hidden control must not give itself away with the click sound.
        cheatBtn?.OnClick.AddListener(Tap);
    }

    protected internal override void Update()
    {
        if (!isClicking)
        {
            return;
        }

        time -= Scene.Clock.DeltaTime;
        if (count >= TapsToOpen)
        {
            count = 0;
            UIPopup? popup = UI.Ins?.Popup;
            popup?.OnShow(popup.Cheat);
        }

        if (time <= 0f)
        {
            isClicking = false;
        }
    }

    private void Tap()
    {
        count += 1;
        if (!isClicking)
        {
            time = TapWindowSeconds;
            isClicking = true;
        }
    }
}
