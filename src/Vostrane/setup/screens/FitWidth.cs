using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>Shrinks a card wider than the canvas (a window narrower than 9:16) so it stays whole on screen.</summary>
internal sealed class FitWidth : Component
{
    /// <summary>The canvas width the card needs at full size, margins included.</summary>
    public float width = Canvas.ReferenceWidth;

    private float _scale = 1f;

    protected internal override void OnEnable() => Fit();

    protected internal override void Update() => Fit();

    private void Fit()
    {
        if (Scene.Screen.Height <= 0)
        {
            return;
        }

        float canvasWidth = Scene.Screen.Width * Canvas.ReferenceHeight / Scene.Screen.Height;
        float scale = MathF.Min(1f, canvasWidth / width);
        if (scale != _scale)
        {
            _scale = scale;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
