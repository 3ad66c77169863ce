using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The base of every popup. Overrides of <see cref="OnShow"/> call the base first, then rebuild their content.</summary>
public abstract class IPopup : Component
{
    public virtual void OnShow() => GameObject.SetActive(true);

    public virtual void OnHide() => GameObject.SetActive(false);

    /// <summary>The popup's close or "No thanks" button; none when the popup has no such way out.</summary>
    public virtual Button? CloseButton => null;

    /// <summary>The button Enter presses before a key has moved the focus; none by default.</summary>
    public virtual Button? DefaultButton => null;

    /// <summary>
    /// Where the key ring starts: the safe choice, so a hurried Enter neither starts a video nor
    /// throws anything away. The default button, else the way out; none means the first in reading order.
    /// </summary>
    public virtual Button? FirstFocus => DefaultButton ?? CloseButton;

    /// <summary>Presses <see cref="CloseButton"/> as the player would: not while it is locked or hidden.</summary>
    public bool OnClose() => CloseButton?.Press() == true;

    protected static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
        {
            button.Interactable = on;
        }
    }

    /// <summary>Writes a text of the popup's, when its layout has that text.</summary>
    protected static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
