namespace Vostrane.Platform;

/// <summary>A named motion of a rig: its pose at each time of a cycle of the given length.</summary>
public sealed class RigAnimation
{
    private readonly Func<float, RigPose> _sample;

    public RigAnimation(string name, float length, Func<float, RigPose> sample)
    {
        Name = name;
        Length = Math.Max(1e-3f, length);
        _sample = sample;
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>The pose at a time; <paramref name="normalized"/> runs 0..1 over one cycle.</summary>
    public RigPose Sample(float normalized) => _sample(normalized);
}
