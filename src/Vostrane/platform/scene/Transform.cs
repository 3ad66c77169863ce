/*
 * Holds one object's place in the scene tree and converts between local and world space. Only
 * local values are stored; world ones are worked out up the Parent chain on each read, so moving a
 * parent needs no update of its children. World setters bring the value into the parent's space
 * and store it through the local properties. SetParent moves the object between a parent's child
 * list and the scene's roots, keeping Parent in step with them.
 */
using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Rotations are Euler
/// angles in degrees, applied Z, then X, then Y, as the scene data was authored.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Set when the object lays out as an interface rectangle.</summary>
    internal RectTransform? Rect { get; set; }

    /// <summary>
    /// While Rect is set the layout owns the position, and _localPosition is neither read nor
    /// written.
    /// </summary>
    public Vector3 LocalPosition
    {
        get => Rect != null ? Rect.LocalPositionFromLayout() : _localPosition;
        set
        {
            if (Rect != null)
            {
                Rect.SetLocalPositionFromOutside(value);
            }
            else
            {
                _localPosition = value;
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set => _localEuler = value;
    }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(_localEuler);
        set => _localEuler = QuaternionToEuler(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost factor acts first: scale, rotation, translation, then
    /// the parent's matrix.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>
    /// A matrix with no inverse, as when a scale is 0, gives identity, so world values then pass
    /// through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        // Without a parent the angles come back as set, such as 450 or -30; under one they pass
        // through a quaternion and return in [0, 360).
        get => Parent == null ? _localEuler : QuaternionToEuler(Rotation);
        set => Rotation = EulerToQuaternion(value);
    }

    /// <summary>The scale as seen in the world, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndex(GameObject);

    public Transform GetChild(int index) => _children[index];

    public Transform? Find(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Checked before anything changes, so a refused move leaves the tree as it was.
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child");
            }
        }

        // World values depend on Parent, so they are read before the links change.
        Vector3 world = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes 0.5; a parent scale of 0 leaves the
            // world value undivided.
            _localScale = new Vector3(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
        }

        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    public void SetAsFirstSibling() => MoveSibling(0);

    public void SetSiblingIndex(int index) => MoveSibling(index);

    private void MoveSibling(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        // Removal comes first, so the index counts the other siblings: moving A to 1 in A, B, C
        // gives B, A, C.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
    }

    private static float Safe(float value, float divisor) => divisor == 0f ? value : value / divisor;

    private const float Deg = MathF.PI / 180f;

    /// <summary>
    /// A quaternion product applies its right-hand factor first, hence Y * X * Z.
    /// </summary>
    public static Quaternion EulerToQuaternion(Vector3 euler) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * Deg);

    /// <summary>
    /// Asin yields X only from -90 to 90, so the angles may differ from those set while the
    /// rotation is the same: (100, 0, 0) returns (80, 180, 180).
    /// </summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        // Inverse of the Z-X-Y order above; angles come back in [0, 360).
        q = Quaternion.Normalize(q);
        var m = Matrix4x4.CreateFromQuaternion(q);
        // M32 is -sin X; the clamp stops a rounding excess from making Asin return NaN.
        float sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            // M31 and M33 are sin Y and cos Y, and M12 and M22 sin Z and cos Z, each times cos X,
            // which cancels while it is not near 0.
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // With X near 90 or 270, Y and Z turn about the same axis and only their combination
            // is known. Y takes it all: (90, 30, 10) returns (90, 20, 0).
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // Adding 360 to a tiny negative such as -0.00001 rounds to 360 itself, which would leave
        // the range.
        return MathF.Abs(d - 360f) < 1e-4f ? 0f : d;
    }
}
