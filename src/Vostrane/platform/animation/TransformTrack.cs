/*
 * Drives one transform property from up to three curves, one for each axis. Apply reads the
 * property, replaces the axes that have a curve and writes the whole vector back.
 */
using System.Numerics;

namespace Vostrane.Platform;

/// <summary>Animates a local position, scale or rotation; an axis without a curve keeps its value.</summary>
public sealed class TransformTrack : ClipTrack
{
    public TransformTrack(TransformProperty property, KeyframeCurve? x, KeyframeCurve? y, KeyframeCurve? z, string path = "")
        : base(path)
    {
        Property = property;
        X = x;
        Y = y;
        Z = z;
    }

    public TransformProperty Property { get; }

    public KeyframeCurve? X { get; }

    public KeyframeCurve? Y { get; }

    public KeyframeCurve? Z { get; }

    public override float Length => Longest(X, Y, Z);

    /// <summary>The same curve on every axis, as a uniform scale pulse needs.</summary>
    public static TransformTrack Uniform(TransformProperty property, KeyframeCurve curve, string path = "") =>
        new(property, curve, curve, curve, path);

    public override void Apply(GameObject target, float time)
    {
        Transform t = target.Transform;
        // Read first, because the vector is written back whole and an axis without a curve needs
        // its present value. Both switches treat other property values as position, so a new
        // property needs a case in each.
        Vector3 v = Property switch
        {
            TransformProperty.LocalScale => t.LocalScale,
            TransformProperty.LocalEulerAngles => t.LocalEulerAngles,
            _ => t.LocalPosition,
        };
        // With only Y set and giving 2, (1, 5, 3) becomes (1, 2, 3).
        v = new Vector3(X?.Evaluate(time) ?? v.X, Y?.Evaluate(time) ?? v.Y, Z?.Evaluate(time) ?? v.Z);
        switch (Property)
        {
            case TransformProperty.LocalScale:
                t.LocalScale = v;
                break;
            case TransformProperty.LocalEulerAngles:
                t.LocalEulerAngles = v;
                break;
            default:
                t.LocalPosition = v;
                break;
        }
    }
}
