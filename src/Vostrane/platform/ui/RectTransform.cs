using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Lays an interface object out inside its parent's rectangle: anchors as fractions of the
/// parent, a pivot as a fraction of its own size, and an offset from the anchored point. The
/// object's local position follows the layout, so a resized window keeps everything in place.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private float _z;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public Vector2 Anchor
    {
        set
        {
            _anchorMin = value;
            _anchorMax = value;
        }
    }

    /// <summary>The rectangle in the object's own space, around its pivot.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            Canvas? canvas = GameObject.GetComponent<Canvas>();
            if (canvas != null)
            {
                return canvas.Size;
            }

            Vector2 parent = ParentRect.Size;
            return parent * (_anchorMax - _anchorMin) + SizeDelta;
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentRect.Size * (_anchorMax - _anchorMin);

    /// <summary>True when a point of the canvas falls inside this rectangle, as drawn.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Vector3 local = Vector3.Transform(new Vector3(canvasPoint, 0), Transform.WorldToLocal);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    protected internal override void OnAttached()
    {
        _z = Transform.LocalPosition.Z;
        Transform.Rect = this;
    }

    protected internal override void OnDestroy()
    {
        if (Transform.Rect == this)
        {
            Transform.Rect = null;
        }
    }

    internal Vector3 LocalPositionFromLayout()
    {
        if (GameObject.GetComponent<Canvas>() != null)
        {
            return new Vector3(0, 0, _z);
        }

        Vector2 reference = AnchorReference();
        return new Vector3(reference + AnchoredPosition, _z);
    }

    internal void SetLocalPositionFromOutside(Vector3 value)
    {
        _z = value.Z;
        AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
    }

    private Rect ParentRect
    {
        get
        {
            RectTransform? parent = Transform.Parent?.Rect;
            return parent?.Rect ?? new Rect(0, 0, 0, 0);
        }
    }

    // Where the pivot sits when the offset is zero, in the parent's space.
    private Vector2 AnchorReference()
    {
        Rect parent = ParentRect;
        Vector2 anchor = _anchorMin + (_anchorMax - _anchorMin) * Pivot;
        return new Vector2(parent.X + parent.Width * anchor.X, parent.Y + parent.Height * anchor.Y);
    }
}
