using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Makes an object touchable in the world: a rectangle around its position in local units.
/// Of overlapping areas the one drawn on top gets the touch.
/// </summary>
public sealed class TouchArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Draw order used to choose among overlaps; the object's sprite order when it has one.</summary>
    public int? Order { get; set; }

    public int EffectiveOrder => Order ?? GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    public bool Contains(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world, Transform.WorldToLocal);
        Vector2 p = new Vector2(local.X, local.Y) - Offset;
        return MathF.Abs(p.X) <= Size.X / 2f && MathF.Abs(p.Y) <= Size.Y / 2f;
    }

    protected internal override void OnEnable() => Scene.TouchAreas.Add(this);

    protected internal override void OnDisable() => Scene.TouchAreas.Remove(this);
}
