using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// Wraps an effect so that it shows however the board turns its holder: a landing effect is spawned
/// turned a quarter about x, which a flat picture would show edge-on.
/// </summary>
public static class EffectTemplate
{
    public static Prefab Upright(string name, Prefab effect, Vector3 holderEuler) => new(name, root =>
    {
        GameObject inner = effect.Create(root.Transform);
        inner.Transform.LocalEulerAngles = -holderEuler;
    });
}
