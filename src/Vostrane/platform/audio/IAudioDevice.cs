namespace Vostrane.Platform;

/// <summary>Where sounds are played: the speakers on the desktop, a recorder on the headless host.</summary>
public interface IAudioDevice
{
    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once per frame with unscaled seconds.</summary>
    void Update(float seconds);
}

/// <summary>One playing sound.</summary>
public interface IVoice
{
    bool IsPlaying { get; }

    bool IsPaused { get; }

    float Volume { get; set; }

    void Pause();

    void Resume();

    void Stop();
}
