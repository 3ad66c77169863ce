using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// A pressable interface object. A press that is released over the button clicks it; while held
/// the button shrinks a little, so the player feels it.
/// </summary>
public sealed class Button : Component
{
    private Vector3 _restScale = Vector3.One;
    private bool _held;

    public ClickEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Scale while held, relative to the rest scale; 1 turns the effect off.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsHeld => _held;

    internal bool AcceptsTouch
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return false;
            }

            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Clicks the button as a released press would, when it accepts touches.</summary>
    public bool Press()
    {
        if (!AcceptsTouch)
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }

    internal void Hold()
    {
        if (_held)
        {
            return;
        }

        _held = true;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * PressedScale;
    }

    internal void Release()
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        Transform.LocalScale = _restScale;
    }

    protected internal override void OnDisable() => Release();
}
