using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>Stretches a backdrop sprite over the whole camera view, whatever the window's shape.</summary>
internal sealed class CoverCamera : Component
{
    protected internal override void Update()
    {
        SpriteRenderer? r = GetComponent<SpriteRenderer>();
        if (r?.Sprite == null)
        {
            return;
        }

        float h = Scene.Camera.OrthographicSize * 2f;
        float w = h * Scene.Camera.Aspect;
        float aspect = r.Sprite.Region.Width / r.Sprite.Region.Height;
        r.Size = w / h > aspect ? new System.Numerics.Vector2(w, w / aspect) : new System.Numerics.Vector2(h * aspect, h);
    }
}
