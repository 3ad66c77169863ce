using Microsoft.Xna.Framework.Audio;
using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>Plays clips through the sound card.</summary>
internal sealed class MonoGameAudioDevice : IAudioDevice
{
    // Sounding, or over and still held; an over voice its holder let go waits in _idle.
    private readonly List<Voice> _voices = new();
    private readonly List<Voice> _idle = new();

    /// <summary>A working device, or null when no sound can be made here (logged once).</summary>
    public static MonoGameAudioDevice? TryCreate(ILog log)
    {
        try
        {
            // Touching the master volume starts the audio system, or throws when it cannot.
            SoundEffect.MasterVolume = 1f;
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return new MonoGameAudioDevice();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            log.Warning($"No audio device ({e.GetType().Name}); the game runs silently.");
            return null;
        }
    }

    /// <summary>Loads the clip into the sound card ahead of its first play, which then has nothing to convert.</summary>
    public static SoundEffect Load(AudioClip clip)
    {
        if (clip.NativeHandle is SoundEffect loaded)
        {
            return loaded;
        }

        byte[] bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        var effect = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.NativeHandle = effect;
        return effect;
    }

    /// <summary>Loads the clip and readies a voice for it, so that its first play makes nothing.</summary>
    public void Ready(AudioClip clip) => _idle.Add(new Voice(Load(clip)));

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        SoundEffect effect = Load(clip);
        Voice voice = TakeIdle(effect) ?? new Voice(effect);
        voice.Start(Math.Clamp(volume, 0f, 1f), loop);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float seconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice voice = _voices[i];
            if (voice.IsPlaying || voice.IsPaused)
            {
                continue;
            }

            // Over: to its holder it stays over; once let go it may sound again for the next play.
            voice.Finish();
            if (voice.IsReleased)
            {
                _voices.RemoveAt(i);
                _idle.Add(voice);
            }
        }
    }

    private Voice? TakeIdle(SoundEffect effect)
    {
        for (int i = _idle.Count - 1; i >= 0; i--)
        {
            Voice voice = _idle[i];
            if (voice.Effect == effect)
            {
                _idle[i] = _idle[^1];
                _idle.RemoveAt(_idle.Count - 1);
                return voice;
            }
        }

        return null;
    }

    private sealed class Voice : IVoice
    {
        private readonly SoundEffectInstance _instance;
        private bool _finished;

        public Voice(SoundEffect effect)
        {
            Effect = effect;
            _instance = effect.CreateInstance();
        }

        public SoundEffect Effect { get; }

        public bool IsReleased { get; private set; }

        public bool IsPlaying => !_finished && _instance.State == SoundState.Playing;

        public bool IsPaused => !_finished && _instance.State == SoundState.Paused;

        public float Volume
        {
            get => _finished ? 0f : _instance.Volume;
            set
            {
                if (!_finished)
                {
                    _instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        /// <summary>Plays from the start, as a new voice would: nothing of an earlier sound carries over.</summary>
        public void Start(float volume, bool loop)
        {
            _finished = false;
            IsReleased = false;
            _instance.IsLooped = loop;
            _instance.Volume = volume;
            _instance.Play();
        }

        public void Finish() => _finished = true;

        public void Pause()
        {
            if (!_finished)
            {
                _instance.Pause();
            }
        }

        public void Resume()
        {
            if (!_finished)
            {
                _instance.Resume();
            }
        }

        public void Stop()
        {
            if (!_finished)
            {
                _instance.Stop();
            }
        }

        public void Release() => IsReleased = true;
    }
}
