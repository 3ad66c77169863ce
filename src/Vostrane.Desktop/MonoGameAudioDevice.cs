using Microsoft.Xna.Framework.Audio;
using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>Plays clips through the sound card.</summary>
internal sealed class MonoGameAudioDevice : IAudioDevice
{
    private readonly List<Voice> _voices = new();

    /// <summary>A working device, or null when no sound can be made here (logged once).</summary>
    public static IAudioDevice? TryCreate(ILog log)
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

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        SoundEffectInstance instance = Load(clip).CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        var voice = new Voice(instance);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float seconds)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].IsPlaying && !_voices[i].IsPaused)
            {
                _voices[i].Dispose();
                _voices.RemoveAt(i);
            }
        }
    }

    private sealed class Voice : IVoice, IDisposable
    {
        private readonly SoundEffectInstance _instance;
        private bool _disposed;

        public Voice(SoundEffectInstance instance)
        {
            _instance = instance;
        }

        public bool IsPlaying => !_disposed && _instance.State == SoundState.Playing;

        public bool IsPaused => !_disposed && _instance.State == SoundState.Paused;

        public float Volume
        {
            get => _disposed ? 0f : _instance.Volume;
            set
            {
                if (!_disposed)
                {
                    _instance.Volume = Math.Clamp(value, 0f, 1f);
                }
            }
        }

        public void Pause()
        {
            if (!_disposed)
            {
                _instance.Pause();
            }
        }

        public void Resume()
        {
            if (!_disposed)
            {
                _instance.Resume();
            }
        }

        public void Stop()
        {
            if (!_disposed)
            {
                _instance.Stop();
            }
        }

        public void Dispose()
        {
            _disposed = true;
            _instance.Dispose();
        }
    }
}
