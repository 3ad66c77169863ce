namespace Vostrane.Platform;

/// <summary>
/// A named animation: keyframe tracks, a sampler of the caller's, or both, applied to an object at
/// a time; and calls made when playback passes given times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    /// <param name="length">Seconds of one pass; 0 takes the length of the tracks added later.</param>
    /// <param name="sampler">Sets the object to the clip's state at a time of the clip, after the tracks.</param>
    public AnimationClip(string name, float length = 0f, WrapMode wrap = WrapMode.Once, Action<GameObject, float>? sampler = null)
    {
        Name = name;
        FixedLength = Math.Max(0f, length);
        Wrap = wrap;
        Sampler = sampler;
    }

    public string Name { get; }

    public WrapMode Wrap { get; set; }

    public Action<GameObject, float>? Sampler { get; }

    /// <summary>While it loops or goes back and forth on the scene clock, the clip is sampled only on ticks of this rate (<see cref="LookRate"/>); 0 samples it every frame.</summary>
    public int PosesPerSecond { get; init; }

    /// <summary>Seconds of one pass: the given length, or else the end of the longest track.</summary>
    public float Length
    {
        get
        {
            if (FixedLength > 0f)
            {
                return FixedLength;
            }

            float length = 0f;
            foreach (ClipTrack track in _tracks)
            {
                length = Math.Max(length, track.Length);
            }

            return length;
        }
    }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>The clip's calls, in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    private float FixedLength { get; }

    public AnimationClip AddTrack(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(float time, Action<GameObject> action)
    {
        var e = new ClipEvent(Math.Max(0f, time), action);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time)
        {
            i--;
        }

        _events.Insert(i, e);
        return this;
    }

    /// <summary>Where in the clip a play time falls, by the wrap mode.</summary>
    public float ClipTime(double playTime)
    {
        double length = Length;
        if (length <= 0 || playTime <= 0)
        {
            return 0f;
        }

        switch (Wrap)
        {
            case WrapMode.Loop:
                return (float)(playTime % length);
            case WrapMode.PingPong:
                double m = playTime % (2 * length);
                return (float)(m <= length ? m : 2 * length - m);
            default:
                return (float)Math.Min(playTime, length);
        }
    }

    /// <summary>Applies the clip to <paramref name="root"/> at <paramref name="clipTime"/> seconds of the clip.</summary>
    public void Sample(GameObject root, float clipTime)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            ClipTrack track = _tracks[i];
            GameObject? target = track.Resolve(root);
            if (target != null)
            {
                track.Apply(target, clipTime);
            }
        }

        Sampler?.Invoke(root, clipTime);
    }
}
