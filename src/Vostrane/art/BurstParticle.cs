using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>One particle's flight in one variant of a burst, in the effect's local units and seconds.</summary>
internal readonly record struct BurstParticle(
    Vector2 Start,
    Vector2 Velocity,
    float Drag,
    float Gravity,
    float Delay,
    float Life,
    float Size,
    float Spin,
    float Flutter,
    bool Grows,
    float Squash,
    Color Color);
