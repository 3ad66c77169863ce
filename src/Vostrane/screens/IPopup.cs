using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The base of every popup. Overrides of <see cref="OnShow"/> call the base first, then rebuild their content.</summary>
public abstract class IPopup : Component
{
    public virtual void OnShow() => GameObject.SetActive(true);

    public virtual void OnHide() => GameObject.SetActive(false);

    /// <summary>Writes a text of the popup's, when its layout has that text.</summary>
    protected static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
