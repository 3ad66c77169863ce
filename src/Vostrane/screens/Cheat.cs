using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>The hidden testing panel: a level number typed in jumps to that level of the current mode.</summary>
public sealed partial class Cheat : IPopup
{
    public Button? goBtn;

    public InputField? input;

    /// <summary>Why the last number was refused; empty otherwise.</summary>
    public Text? message;

    public Button? closeBtn;

    public override Button? CloseButton => closeBtn;

    public override void OnShow()
    {
        base.OnShow();
        ShowRefusal(string.Empty);

        // The last jump's number is gone, or a new one would be typed onto its end.
        if (input != null)
        {
            input.Value = string.Empty;
        }

        // Typed digits go straight in, with no click on the field first.
        input?.Focus();
    }

    protected internal override void Start()
    {
        if (goBtn != null)
        {
            ButtonCallBack.AddListener(goBtn, Go);
        }

        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, () => UI.Ins?.Popup.OnHide());
        }

        if (input != null)
        {
            input.EndEdit += _ => goBtn?.Press();
            input.ValueChanged += _ => ShowRefusal(string.Empty);
        }
    }

    private void Go()
    {
        string text = input?.Value ?? string.Empty;
        string? refusal = ReadLevel(text, out int level);
        if (refusal != null)
        {
            // A number the level tables cannot serve would be stored and break every later start.
            Scene.Log.Warning($"Cheat: '{text}' refused: {refusal}");
            ShowRefusal(refusal);

            // The press on go took the focus; the next try is typed straight in again.
            input?.Focus();
            return;
        }

        GameManager? profile = GameManager.Instance;
        if (profile == null)
        {
            return;
        }

        profile.Level = level;
        GameController.Ins?.LoadLevel();
        UI.Ins?.Popup.OnHide();
    }

    private void ShowRefusal(string reason)
    {
        if (message != null)
        {
            message.Value = reason;
        }
    }
}
