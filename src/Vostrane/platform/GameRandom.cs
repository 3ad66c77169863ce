using System.Numerics;

namespace Vostrane.Platform;

/// <summary>The run's random source; seeded by tests so every run of a test is the same.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null)
    {
        _random = seed is int s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        // Next(0, n) reaches n - 1, so both ends of the range can come out.
        double t = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * t);
    }

    /// <summary>An integer in the half-open range [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniformly spread point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        double angle = _random.NextDouble() * Math.PI * 2;
        double radius = Math.Sqrt(_random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }

    /// <summary>A value in [0, 1).</summary>
    public float Value() => (float)_random.NextDouble();
}
