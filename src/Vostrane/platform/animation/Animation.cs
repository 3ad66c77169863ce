namespace Vostrane.Platform;

/// <summary>
/// Plays named clips on its object. Playing a clip starts it from the beginning, even when it is
/// already playing, and replaces the clip that was playing. It advances in its per-frame call on
/// the scene's clock.
/// </summary>
public sealed class Animation : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private double _time;
    private bool _playing;
    private int _playFrame = -1;

    // Changes with every play and stop, so a clip's call that plays another clip ends the old pass.
    private int _generation;

    /// <summary>The clip <see cref="Play()"/> plays and that starts by itself when so set.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Plays <see cref="DefaultClip"/> whenever the object becomes active.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Play rate; 2 plays twice as fast. Negative rates count as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time, so it goes on while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The clip played last, until <see cref="Stop()"/>.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    public string? CurrentClipName => CurrentClip?.Name;

    /// <summary>Seconds played of the current clip, counting every pass.</summary>
    public float Time => (float)_time;

    public int ClipCount => _clips.Count;

    /// <summary>Adds a clip under its name, replacing one of the same name; the first one added becomes the default.</summary>
    public Animation AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        DefaultClip ??= clip;
        return this;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>True while a clip plays; with a name, while that clip plays.</summary>
    public bool IsPlaying(string? name = null) =>
        _playing && CurrentClip != null && (name == null || CurrentClip.Name == name);

    /// <summary>Starts the named clip from its beginning; false (and a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out AnimationClip? clip))
        {
            Scene.Log.Warning($"'{GameObject.Name}' has no animation clip '{name}'.");
            return false;
        }

        Begin(clip);
        return true;
    }

    /// <summary>Starts the default clip from its beginning.</summary>
    public bool Play()
    {
        if (DefaultClip == null)
        {
            Scene.Log.Warning($"'{GameObject.Name}' has no default animation clip.");
            return false;
        }

        Begin(DefaultClip);
        return true;
    }

    /// <summary>Stops playback; the object keeps the pose it has.</summary>
    public void Stop()
    {
        _generation++;
        _playing = false;
        CurrentClip = null;
        _time = 0;
    }

    /// <summary>Stops the named clip if it is the one playing.</summary>
    public void Stop(string name)
    {
        if (CurrentClip?.Name == name)
        {
            Stop();
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && DefaultClip != null && !_playing)
        {
            Begin(DefaultClip);
        }
    }

    protected internal override void Update()
    {
        // A clip started during this frame begins counting from the frame's end, as tweens do.
        if (!_playing || CurrentClip == null || Scene.Clock.FrameCount == _playFrame)
        {
            return;
        }

        float dt = UseUnscaledTime ? Scene.Clock.UnscaledDeltaTime : Scene.Clock.DeltaTime;
        Advance(CurrentClip, dt * Math.Max(0f, Speed));
    }

    private void Begin(AnimationClip clip)
    {
        _generation++;
        int generation = _generation;
        CurrentClip = clip;
        _time = 0;
        _playing = true;
        _playFrame = Scene.Clock.FrameCount;
        clip.Sample(GameObject, 0f);
        for (int i = 0; i < clip.Events.Count && clip.Events[i].Time <= 0f; i++)
        {
            if (!Fire(clip.Events[i], generation))
            {
                return;
            }
        }

        if (clip.Wrap == WrapMode.Once && clip.Length <= 0f)
        {
            _playing = false;
        }
    }

    private void Advance(AnimationClip clip, double dt)
    {
        int generation = _generation;
        double previous = _time;
        double now = previous + dt;
        _time = now;
        if (!FireEvents(clip, previous, now, generation))
        {
            return;
        }

        float length = clip.Length;
        if (clip.Wrap == WrapMode.Once && now >= length)
        {
            clip.Sample(GameObject, length);
            _playing = false;
            return;
        }

        if ((clip.Wrap is WrapMode.Loop or WrapMode.PingPong) && !UseUnscaledTime && !LookRate.Ticks(Scene.Clock, clip.PosesPerSecond))
        {
            return;
        }

        clip.Sample(GameObject, clip.ClipTime(now));
    }

    /// <summary>Runs the calls whose time lies in (previous, now], in order; false when one of them ended this pass.</summary>
    private bool FireEvents(AnimationClip clip, double previous, double now, int generation)
    {
        IReadOnlyList<ClipEvent> events = clip.Events;
        double length = clip.Length;
        if (events.Count == 0 || length <= 0)
        {
            return true;
        }

        bool repeats = clip.Wrap is WrapMode.Loop or WrapMode.PingPong;
        long first = repeats ? (long)Math.Floor(previous / length) : 0;
        long last = repeats ? (long)Math.Floor(now / length) : 0;
        for (long k = first; k <= last; k++)
        {
            bool backwards = clip.Wrap == WrapMode.PingPong && (k & 1) == 1;
            for (int j = 0; j < events.Count; j++)
            {
                ClipEvent e = events[backwards ? events.Count - 1 - j : j];
                double at = k * length + (backwards ? length - e.Time : e.Time);
                // At a ping-pong turn the call at the turning point belongs to the pass that reached it.
                bool turn = clip.Wrap == WrapMode.PingPong && k > 0 && at == k * length;
                if (at > previous && at <= now && !turn && !Fire(e, generation))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool Fire(ClipEvent e, int generation)
    {
        try
        {
            e.Action(GameObject);
        }
        catch (Exception ex)
        {
            Scene.Log.Error($"An animation call of '{CurrentClip?.Name}' on '{GameObject.Name}' failed: {ex}");
        }

        return generation == _generation;
    }
}
