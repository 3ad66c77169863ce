/*
 * Treats two points as equal when they lie no further apart than a given distance.
 */
using System.Numerics;

namespace Vostrane.Tests;

internal sealed class Vec2Tolerance : IEqualityComparer<Vector2>
{
    private readonly float _epsilon;

    public Vec2Tolerance(float epsilon)
    {
        _epsilon = epsilon;
    }

    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= _epsilon;

    /// <summary>
    /// Equal points must share a hash, and nearness gives no usable buckets, so all get 0.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
