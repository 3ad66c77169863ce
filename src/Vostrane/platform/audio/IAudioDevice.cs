namespace Vostrane.Platform;

/// <summary>Where sounds are played: the speakers on the desktop, a recorder on the headless host.</summary>
public interface IAudioDevice
{
    /// <summary>A voice that stays the caller's until it calls <see cref="IVoice.Release"/>.</summary>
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

    /// <summary>
    /// The holder lets go and touches the voice no more: once it has finished the device may
    /// play another sound through it, so a sound does not cost a new voice.
    /// </summary>
    void Release();
}
