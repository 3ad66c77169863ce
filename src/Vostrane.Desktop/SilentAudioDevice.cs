using Vostrane.Platform;

namespace Vostrane.Desktop;

/// <summary>Where no sound can be made: every sound is over as soon as it starts.</summary>
internal sealed class SilentAudioDevice : IAudioDevice
{
    private static readonly IVoice Nothing = new Quiet();

    public IVoice Play(AudioClip clip, float volume, bool loop) => Nothing;

    public void Update(float seconds)
    {
    }

    private sealed class Quiet : IVoice
    {
        public bool IsPlaying => false;

        public bool IsPaused => false;

        public float Volume { get; set; }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void Release()
        {
        }
    }
}
