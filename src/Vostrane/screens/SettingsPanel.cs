using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Sound;

namespace Vostrane.Screens;

/// <summary>
/// The settings, a panel inside the menu: music, effects, vibration and reduced motion, each a
/// row that toggles as a whole, and reset progress behind its confirmation. Back returns to the menu.
/// </summary>
public sealed class SettingsPanel : Component
{
    public Button? musicBtn;

    /// <summary>The switch that was once the one sound switch; it keeps that stored key.</summary>
    public Button? effectsBtn;

    public Button? vibrateBtn;

    public Button? motionBtn;

    public Button? resetBtn;

    public Button? closeBtn;

    public Image? musicImg;

    public Image? effectsImg;

    public Image? vibrateImg;

    public Image? motionImg;

    /// <summary>The speaker beside the effects switch; it falls silent with them.</summary>
    public Image? effectsIcon;

    /// <summary>0 is the speaker for on, 1 for off.</summary>
    public Sprite?[] effectsIconSrs = new Sprite?[2];

    /// <summary>The notes beside the music switch, and the phone beside vibration: struck through when off.</summary>
    public Image? musicIcon;

    public Sprite?[] musicIconSrs = new Sprite?[2];

    public Image? vibrateIcon;

    public Sprite?[] vibrateIconSrs = new Sprite?[2];

    /// <summary>0 is the switch for on, 1 for off.</summary>
    public Sprite?[] switchSrs = new Sprite?[2];

    public ResetConfirm? _confirm;

    /// <summary>Export and import of the whole progress.</summary>
    public BackupButtons? backup;

    /// <summary>Opens the keys card, which stands in for the panel while it is up.</summary>
    public Button? keysBtn;

    public KeysSettings? _keys;

    public void OnShow()
    {
        GameObject.Show();
        Refresh();
    }

    /// <summary>Sets every switch picture from the stored settings.</summary>
    public void Refresh()
    {
        GameManager? profile = GameManager.Instance;
        SetPicture(musicImg, switchSrs, profile?.IsOnMusic ?? true);
        SetPicture(musicIcon, musicIconSrs, profile?.IsOnMusic ?? true);
        SetPicture(effectsImg, switchSrs, profile?.IsOnSound ?? true);
        SetPicture(effectsIcon, effectsIconSrs, profile?.IsOnSound ?? true);
        SetPicture(vibrateImg, switchSrs, profile?.IsOnVibrate ?? true);
        SetPicture(vibrateIcon, vibrateIconSrs, profile?.IsOnVibrate ?? true);
        SetPicture(motionImg, switchSrs, profile?.IsReducedMotion ?? false);
    }

    protected internal override void Start()
    {
        Wire(musicBtn, ToggleMusic);
        Wire(effectsBtn, ToggleEffects);
        Wire(vibrateBtn, ToggleVibrate);
        Wire(motionBtn, ToggleMotion);
        Wire(resetBtn, AskReset);
        Wire(closeBtn, GameObject.Hide);
        Wire(keysBtn, OpenKeys);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button != null)
        {
            ButtonCallBack.AddListener(button, action);
        }
    }

    private static void SetPicture(Image? image, Sprite?[] sprites, bool on)
    {
        if (image != null && sprites.Length > 1)
        {
            image.Sprite = sprites[on ? 0 : 1];
        }
    }

    // The question takes the panel's place, so nothing of the panel shows round it.
    private void AskReset()
    {
        _confirm.Show();
        GameObject.Hide();
    }

    private void OpenKeys()
    {
        _keys.Show();
        GameObject.Hide();
    }

    private void ToggleMusic()
    {
        bool on = !(GameManager.Instance?.IsOnMusic ?? true);
        AudioManager.Ins?.SetMusic(on);
        Refresh();
    }

    private void ToggleEffects()
    {
        bool on = !(GameManager.Instance?.IsOnSound ?? true);
        AudioManager.Ins?.SetEffects(on);
        Refresh();
    }

    private void ToggleVibrate()
    {
        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            profile.IsOnVibrate = !profile.IsOnVibrate;
        }

        Refresh();
    }

    private void ToggleMotion()
    {
        GameManager? profile = GameManager.Instance;
        if (profile != null)
        {
            profile.IsReducedMotion = !profile.IsReducedMotion;
        }

        Refresh();
    }
}
