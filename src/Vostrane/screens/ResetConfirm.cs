using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Screens;

/// <summary>Asks before progress is thrown away: yes starts the profile over and returns to the board at level 1, no only closes the card.</summary>
public sealed class ResetConfirm : Component
{
    public Button? yesBtn;

    public Button? noBtn;

    /// <summary>The panel the question stands in for; no brings it back.</summary>
    public SettingsPanel? settings;

    protected internal override void Start()
    {
        if (yesBtn != null)
        {
            ButtonCallBack.AddListener(yesBtn, Reset);
        }

        if (noBtn != null)
        {
            ButtonCallBack.AddListener(noBtn, Back);
        }
    }

    private void Back()
    {
        GameObject.Hide();
        settings.Show();
    }

    private void Reset()
    {
        GameObject.Hide();
        GameManager.Instance?.ResetProgress();
        UI.Ins?.Popup.OnHide();
    }
}
