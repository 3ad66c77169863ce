namespace Vostrane.Platform;

/// <summary>
/// A sound card opened late, on a worker, so that neither the audio system nor the sounds'
/// synthesis delays a window's first frames: no clip is made for it before then. A sound asked
/// for before the card is open, or whose samples are still being made, waits in a stand-in voice
/// that keeps its volume, pause and stop, and starts once both are there: the music asked for at
/// the start plays from then on.
/// </summary>
public sealed class LateAudioDevice : IAudioDevice
{
    private readonly List<LateVoice> _waiting = new();
    private readonly BackgroundWork _workers;
    private Task<IAudioDevice>? _opening;
    private IAudioDevice? _device;

    /// <param name="workers">Where the card opens and the clips are made; the shared workers unless given.</param>
    public LateAudioDevice(BackgroundWork? workers = null)
    {
        _workers = workers ?? BackgroundWork.Shared;
    }

    public bool IsOpen => _device != null;

    /// <summary>Starts opening the card; <paramref name="open"/> runs on a worker.</summary>
    public void Open(Func<IAudioDevice> open) => _opening ??= _workers.Run(open);

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (_device != null && clip.IsMade)
        {
            return _device.Play(clip, volume, loop);
        }

        if (_device != null)
        {
            Make(clip);
        }

        var voice = new LateVoice(clip, volume, loop);
        _waiting.Add(voice);
        return voice;
    }

    public void Update(float seconds)
    {
        if (_device == null)
        {
            if (_opening is not { IsCompleted: true })
            {
                return;
            }

            _device = _opening.GetAwaiter().GetResult();
            foreach (LateVoice waiting in _waiting)
            {
                if (!waiting.IsStopped)
                {
                    Make(waiting.Clip);
                }
            }
        }

        // In the order asked for, each once its samples are made.
        int kept = 0;
        for (int i = 0; i < _waiting.Count; i++)
        {
            LateVoice voice = _waiting[i];
            if (voice.IsStopped || voice.Clip.IsMade)
            {
                voice.Start(_device);
            }
            else
            {
                _waiting[kept++] = voice;
            }
        }

        _waiting.RemoveRange(kept, _waiting.Count - kept);

        _device.Update(seconds);
    }

    // Off the frame: a long clip takes a while to make.
    private void Make(AudioClip clip)
    {
        if (!clip.IsMade)
        {
            _ = _workers.Run(() => clip.Samples);
        }
    }

    private sealed class LateVoice : IVoice
    {
        private readonly bool _loop;
        private IVoice? _voice;
        private float _volume;
        private bool _paused;
        private bool _released;

        public LateVoice(AudioClip clip, float volume, bool loop)
        {
            Clip = clip;
            _volume = volume;
            _loop = loop;
        }

        public AudioClip Clip { get; }

        public bool IsStopped { get; private set; }

        // Waiting counts as playing: the game sees the sound it asked for.
        public bool IsPlaying => _voice?.IsPlaying ?? (!IsStopped && !_paused);

        public bool IsPaused => _voice?.IsPaused ?? _paused;

        public float Volume
        {
            get => _voice?.Volume ?? _volume;
            set
            {
                _volume = value;
                if (_voice != null)
                {
                    _voice.Volume = value;
                }
            }
        }

        /// <summary>Plays on the card now, as it stands; a stopped voice stays silent.</summary>
        public void Start(IAudioDevice device)
        {
            if (IsStopped)
            {
                return;
            }

            _voice = device.Play(Clip, _volume, _loop);
            if (_paused)
            {
                _voice.Pause();
            }

            if (_released)
            {
                _voice.Release();
            }
        }

        public void Pause()
        {
            _paused = true;
            _voice?.Pause();
        }

        public void Resume()
        {
            _paused = false;
            _voice?.Resume();
        }

        public void Stop()
        {
            IsStopped = true;
            _voice?.Stop();
        }

        public void Release()
        {
            _released = true;
            _voice?.Release();
        }
    }
}
