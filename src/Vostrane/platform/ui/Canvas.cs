using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// The interface root: a reference canvas of 1080x1920 scaled to the screen's height, as phone
/// interfaces are laid out. Its centre is the screen's centre; y goes up.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Scene.Screen.Height / ReferenceHeight;

    public Vector2 Size => new(Scene.Screen.Width / ScaleFactor, ReferenceHeight);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Scene.Screen.Width / 2f) / ScaleFactor, (screen.Y - Scene.Screen.Height / 2f) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor + Scene.Screen.Width / 2f, canvas.Y * ScaleFactor + Scene.Screen.Height / 2f);

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() == null)
        {
            GameObject.AddComponent<RectTransform>();
        }

        Scene.Canvases.Add(this);
    }

    protected internal override void OnDestroy() => Scene.Canvases.Remove(this);
}
