namespace Vostrane.Platform;

/// <summary>
/// A float curve through keys, cubic between them (Hermite, by the keys' tangents), flat before the
/// first key and after the last. Used for animation tracks and for configured easing curves.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly Keyframe[] _keys;

    public KeyframeCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        // Stable, so two keys at one time (a jump) keep their order.
        for (int i = 1; i < _keys.Length; i++)
        {
            Keyframe key = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].Time > key.Time)
            {
                _keys[j + 1] = _keys[j];
                j--;
            }

            _keys[j + 1] = key;
        }
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;

    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>Straight lines between the points.</summary>
    public static KeyframeCurve Linear(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float outSlope = i + 1 < points.Length ? Slope(points[i], points[i + 1]) : 0f;
            keys[i] = new Keyframe(points[i].Time, points[i].Value, inSlope, outSlope);
        }

        return new KeyframeCurve(keys);
    }

    /// <summary>Flat at every point, so the curve eases in and out of each one.</summary>
    public static KeyframeCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        }

        return new KeyframeCurve(keys);
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        int lo = 0;
        int hi = _keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        Keyframe a = _keys[lo];
        Keyframe b = _keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * dt * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * dt * b.InTangent;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
