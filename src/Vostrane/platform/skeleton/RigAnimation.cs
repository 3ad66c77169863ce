namespace Vostrane.Platform;

/// <summary>A named motion of a rig: its pose at each time of a cycle of the given length.</summary>
public sealed class RigAnimation
{
    private readonly Func<float, RigPose> _sample;

    public RigAnimation(string name, float length, Func<float, RigPose> sample, int posesPerSecond = 0)
    {
        Name = name;
        Length = Math.Max(1e-3f, length);
        _sample = sample;
        PosesPerSecond = posesPerSecond;
    }

    /// <summary>While it loops, the rig takes a new pose only on ticks of this rate (<see cref="LookRate"/>); 0 takes one every frame.</summary>
    public int PosesPerSecond { get; }

    public string Name { get; }

    public float Length { get; }

    /// <summary>The pose at a time; <paramref name="normalized"/> runs 0..1 over one cycle.</summary>
    public RigPose Sample(float normalized) => _sample(normalized);
}
