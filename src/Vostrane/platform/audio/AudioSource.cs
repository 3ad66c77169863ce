/*
 * Holds at most one voice for its own clip, obtained from the scene's audio device in Play and
 * given up in Stop, which also runs on disable. One-shots get voices of their own that are not
 * kept, so Stop and Pause do not reach them.
 */
namespace Vostrane.Platform;

/// <summary>Plays its own clip (play, stop, pause, resume, loop) and one-shots over it.</summary>
public sealed class AudioSource : Component
{
    private IVoice? _voice;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null)
            {
                _voice.Volume = Mute ? 0f : _volume;
            }
        }
    }

    /// <summary>True while the own clip sounds; a paused clip is not playing.</summary>
    public bool IsPlaying => _voice is { IsPlaying: true, IsPaused: false };

    public void Play()
    {
        Stop();
        _voice = Clip == null ? null : Scene.Audio.Play(Clip, Mute ? 0f : _volume, Loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        // Release comes last because a released voice may be reused for another sound; clearing
        // the field keeps later calls off it.
        _voice?.Release();
        _voice = null;
    }

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!Mute)
        {
            // Released at once since nobody holds it. A volume of 0.5 scaled by 3 is clamped to 1.
            Scene.Audio.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), loop: false).Release();
        }
    }

    protected internal override void OnDisable() => Stop();
}
