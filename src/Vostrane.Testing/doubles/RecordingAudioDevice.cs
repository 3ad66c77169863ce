/*
 * Stands in for a sound device by logging each request and running a clock per voice. Play starts
 * an idle voice or makes a new one, and Update moves the clocks on. Only Update returns a voice to
 * the idle list, once it is both finished and released, so a caller must drop its reference after
 * releasing it.
 */
namespace Vostrane.Platform.Doubles;

/// <summary>Plays nothing aloud: keeps what was played, and lets each sound run for its length.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    // Sounding, or finished and still held; a finished, released voice waits in _idle for reuse.
    private readonly List<Voice> _voices = new();
    private readonly List<Voice> _idle = new();

    public List<PlayedSound> Played { get; } = new();

    /// <summary>
    /// Evaluated lazily over the live list, so a Play in the middle of an enumeration makes it
    /// throw.
    /// </summary>
    public IEnumerable<string> Playing => _voices.Where(v => v.IsPlaying && !v.IsPaused).Select(v => v.Clip.Name);

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(new PlayedSound(clip.Name, volume, loop));
        Voice voice;
        if (_idle.Count > 0)
        {
            voice = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
        }
        else
        {
            voice = new Voice();
        }

        voice.Start(clip, volume, loop);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float seconds)
    {
        // Runs backwards so that RemoveAt shifts only voices already advanced.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            v.Advance(seconds);
            if (!v.IsPlaying && v.IsReleased)
            {
                _voices.RemoveAt(i);
                _idle.Add(v);
            }
        }
    }

    public readonly record struct PlayedSound(string Clip, float Volume, bool Loop);

    private sealed class Voice : IVoice
    {
        private bool _loop;
        private float _elapsed;
        private bool _stopped;

        public AudioClip Clip { get; private set; } = null!;

        public bool IsReleased { get; private set; }

        /// <summary>
        /// A loop ends only through Stop; a one-second clip stepped by 0.5 ends on the second
        /// Update. A paused voice still counts as playing, so it isn't reclaimed.
        /// </summary>
        public bool IsPlaying => !_stopped && (_loop || _elapsed < Clip.Length);

        public bool IsPaused { get; private set; }

        public float Volume { get; set; }

        /// <summary>
        /// Resets all state, since a reused voice arrives finished and still marked released.
        /// </summary>
        public void Start(AudioClip clip, float volume, bool loop)
        {
            Clip = clip;
            Volume = volume;
            _loop = loop;
            _elapsed = 0f;
            _stopped = false;
            IsPaused = false;
            IsReleased = false;
        }

        public void Pause() => IsPaused = true;

        public void Resume() => IsPaused = false;

        public void Stop() => _stopped = true;

        public void Release() => IsReleased = true;

        public void Advance(float seconds)
        {
            if (!IsPaused && IsPlaying)
            {
                _elapsed += seconds;
            }
        }
    }
}
