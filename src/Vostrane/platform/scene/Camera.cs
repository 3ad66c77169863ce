/*
 * Maps points between screen pixels and the world plane through a view centred on Position, whose
 * width follows the screen's current aspect. The two conversions are inverses and must change
 * together; Z passes through both untouched.
 */
using System.Numerics;

namespace Vostrane.Platform;

/// <summary>The main orthographic camera: <see cref="OrthographicSize"/> is half the view's height in world units.</summary>
public sealed class Camera
{
    private readonly Screen _screen;

    public Camera(Screen screen)
    {
        _screen = screen;
    }

    public float OrthographicSize { get; set; } = 5f;

    public Vector3 Position { get; set; } = new(0, 0, -10);

    public float Aspect => _screen.Width / (float)_screen.Height;

    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>
    /// Pixels become -1..1 across the view, then world units: at size 5 on a 200 by 100 screen, x
    /// 150 gives 0.5, so 5 right of centre.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        float x = Position.X + (screenPoint.X / _screen.Width * 2f - 1f) * HalfWidth;
        float y = Position.Y + (screenPoint.Y / _screen.Height * 2f - 1f) * OrthographicSize;
        return new Vector3(x, y, screenPoint.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float x = ((world.X - Position.X) / HalfWidth + 1f) / 2f * _screen.Width;
        float y = ((world.Y - Position.Y) / OrthographicSize + 1f) / 2f * _screen.Height;
        return new Vector3(x, y, world.Z);
    }
}
