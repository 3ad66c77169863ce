using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The keys and pad buttons, a panel inside the menu; back returns to the menu.</summary>
public sealed class HelpCard : Component
{
    public Button? closeBtn;

    protected internal override void Start()
    {
        if (closeBtn != null)
        {
            ButtonCallBack.AddListener(closeBtn, GameObject.Hide);
        }
    }
}
