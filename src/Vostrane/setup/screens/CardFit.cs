using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// Shrinks a popup card to leave a margin at either side on a canvas narrower than the card, as a
/// window taller than 9:16 makes it; on wider ones it keeps its size.
/// </summary>
internal sealed class CardFit : Component
{
    /// <summary>The least space between the card and each side of the canvas, in canvas units.</summary>
    public const float Margin = 50f;

    public float cardWidth;

    private Canvas? _canvas;
    private float _fittedTo = -1f;

    protected internal override void OnEnable() => Fit();

    protected internal override void Update() => Fit();

    // Only when the canvas changed width, so a show animation may scale the card in between.
    private void Fit()
    {
        _canvas ??= FindCanvas();
        if (_canvas == null || cardWidth <= 0f)
        {
            return;
        }

        float width = _canvas.Size.X;
        if (width == _fittedTo)
        {
            return;
        }

        _fittedTo = width;
        float scale = MathF.Min(1f, (width - 2f * Margin) / cardWidth);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private Canvas? FindCanvas()
    {
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
