using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>One tab of a <see cref="TabSystem"/>; pressing it shows its page unless it is on show already.</summary>
public sealed class TabItem : Component
{
    public TabSystem? tabSystem;
    public Button? button;
    public GameObject? activeImage;
    private bool _active;

    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            activeImage?.SetActive(value);
        }
    }

    protected internal override void Start()
    {
        if (button != null)
        {
            ButtonCallBack.AddListener(button, Press);
        }
    }

    private void Press()
    {
        if (!_active)
        {
            tabSystem?.OnSelected(this);
        }
    }
}
