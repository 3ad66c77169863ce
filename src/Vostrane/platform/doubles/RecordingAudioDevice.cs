/*
 * Simulates playback by bookkeeping alone. Play logs the request and adds a voice, whose elapsed
 * time moves only when Update is called. Update advances the voices, then drops the ended ones,
 * while the log keeps their entries.
 */
namespace Vostrane.Platform.Doubles;

/// <summary>Plays nothing aloud: keeps what was played, and lets each sound run for its length.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<Voice> _voices = new();

    public List<PlayedSound> Played { get; } = new();

    /// <summary>
    /// Evaluated when enumerated, not when read: copy it before a Play or Update that would change
    /// the list underneath.
    /// </summary>
    public IEnumerable<string> Playing => _voices.Where(v => v.IsPlaying && !v.IsPaused).Select(v => v.Clip.Name);

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(new PlayedSound(clip.Name, volume, loop));
        var voice = new Voice(clip, volume, loop);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float seconds)
    {
        foreach (Voice v in _voices)
        {
            v.Advance(seconds);
        }

        // A paused voice still counts as playing, so it stays here to be resumed.
        _voices.RemoveAll(static v => !v.IsPlaying);
    }

    public readonly record struct PlayedSound(string Clip, float Volume, bool Loop);

    private sealed class Voice : IVoice
    {
        private readonly bool _loop;
        private float _elapsed;
        private bool _stopped;

        public Voice(AudioClip clip, float volume, bool loop)
        {
            Clip = clip;
            Volume = volume;
            _loop = loop;
        }

        public AudioClip Clip { get; }

        /// <summary>
        /// A loop ends only by Stop and never reads Clip.Length, which would make a lazy clip's
        /// samples. A 1 s clip advanced by 0.4 s steps still plays at 0.8 and has ended at 1.2.
        /// </summary>
        public bool IsPlaying => !_stopped && (_loop || _elapsed < Clip.Length);

        public bool IsPaused { get; private set; }

        public float Volume { get; set; }

        public void Pause() => IsPaused = true;

        public void Resume() => IsPaused = false;

        public void Stop() => _stopped = true;

        public void Advance(float seconds)
        {
            if (!IsPaused)
            {
                _elapsed += seconds;
            }
        }
    }
}
