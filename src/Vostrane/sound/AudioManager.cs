using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Sound;

/// <summary>The only place sound is played: effects by type, the background track and the challenge countdown.</summary>
public sealed class AudioManager : Component
{
    /// <summary>Every effect plays at this share of its row's volume.</summary>
    public const float EffectVolume = 0.7f;

    public const float MusicVolume = 0.7f;

    /// <summary>The music's volume while it is lowered.</summary>
    public const float LoweredMusicVolume = 0.3f;

    /// <summary>The sound table; one row per effect type.</summary>
    public List<AudioInfo> infors = new();

    /// <summary>At most this many effects sound at once; one more is dropped.</summary>
    public int maxAudioSource = 6;

    private readonly List<AudioSource> audios = new();

    public AudioSource musicAudio = null!;

    private bool isMuteSound;
    private bool isMuteMusic;
    private MusicType type = MusicType.BG1;

    public AudioClip? BG1;

    /// <summary>Kept with the scene data; only <see cref="BG1"/> is ever played.</summary>
    public AudioClip? BG2;

    public AudioClip? BG3;

    private bool isDes;

    public AudioSource countDownAudioSource = null!;

    public static AudioManager? Ins => Scene.Current?.Instances.Get<AudioManager>();

    public void PlaySound(SoundType type)
    {
        if (isMuteSound)
        {
            return;
        }

        AudioSource? source = GetAudioSource();
        if (source == null)
        {
            return;
        }

        AudioInfo info = GetClip(type);
        source.Volume = info.volume * EffectVolume;

        // Effect sources hold no clip of their own, so the effect becomes theirs: that way a
        // source counts as busy for exactly as long as its effect sounds.
        source.Clip = info.clip;
        source.Loop = false;
        source.Play();
    }

    /// <summary>The first idle effect source; a new one while fewer than the limit exist; else none.</summary>
    public AudioSource? GetAudioSource()
    {
        for (int i = 0; i < audios.Count; i++)
        {
            if (!audios[i].IsPlaying)
            {
                return audios[i];
            }
        }

        if (audios.Count >= maxAudioSource)
        {
            return null;
        }

        AudioSource made = GameObject.AddComponent<AudioSource>();
        audios.Add(made);
        return made;
    }

    /// <summary>The first row for the type; an empty, silent row when there is none.</summary>
    public AudioInfo GetClip(SoundType type)
    {
        for (int i = 0; i < infors.Count; i++)
        {
            if (infors[i].type == type)
            {
                return infors[i];
            }
        }

        return new AudioInfo(type, null, 0f);
    }

    public void PlayMusic(MusicType type)
    {
        if (isMuteMusic)
        {
            return;
        }

        if (type != this.type || musicAudio.Clip == null)
        {
            this.type = type;
            if (type != MusicType.BG1)
            {
                return;
            }

            musicAudio.Clip = BG1;
            musicAudio.Loop = true;
        }

        musicAudio.Play();
    }

    /// <summary>0 restarts the countdown, 1 pauses it, 2 resumes it, 3 stops it; other values do nothing.</summary>
    public void PlayCountDown(int valueCheck)
    {
        switch (valueCheck)
        {
            case 0:
                countDownAudioSource.Stop();
                countDownAudioSource.Play();
                break;
            case 1:
                countDownAudioSource.Pause();
                break;
            case 2:
                countDownAudioSource.UnPause();
                break;
            case 3:
                countDownAudioSource.Stop();
                break;
        }
    }

    public void TurnOffMusic()
    {
        isMuteMusic = true;
        musicAudio.Stop();
    }

    public void OffMusic() => TurnOffMusic();

    public void TurnOnMusic()
    {
        isMuteMusic = false;
        PlayMusic(type);
    }

    public void OnMusic() => TurnOnMusic();

    /// <summary>
    /// Music and effects off at once (the menu now switches them apart); the countdown has its own
    /// source and goes on. The music's own setting is left as it is.
    /// </summary>
    public void TurnOffSound()
    {
        TurnOffMusic();
        SetEffects(false);
    }

    public void TurnOnSound()
    {
        TurnOnMusic();
        SetEffects(true);
    }

    /// <summary>The effects switch: stores the setting and silences or frees the effects; the music goes its own way.</summary>
    public void SetEffects(bool on)
    {
        if (GameManager.Instance != null)
        {
            GameManager.Instance.IsOnSound = on;
        }

        isMuteSound = !on;
        if (on)
        {
            return;
        }

        for (int i = 0; i < audios.Count; i++)
        {
            audios[i].Stop();
        }
    }

    /// <summary>The music switch: stores the setting and stops or restarts the stored track.</summary>
    public void SetMusic(bool on)
    {
        if (GameManager.Instance != null)
        {
            GameManager.Instance.IsOnMusic = on;
        }

        if (on)
        {
            TurnOnMusic();
        }
        else
        {
            TurnOffMusic();
        }
    }

    /// <summary>Toggles the music between its normal and its lowered volume; the first call lowers it.</summary>
    public void ChangeMusicVolume()
    {
        if (isDes)
        {
            isDes = false;
            musicAudio.Volume = MusicVolume;
        }
        else
        {
            isDes = true;
            musicAudio.Volume = LoweredMusicVolume;
        }
    }

    protected internal override void Awake() => Scene.Instances.Set(this);

    protected internal override void Start()
    {
        isMuteSound = !(GameManager.Instance?.IsOnSound ?? true);
        isMuteMusic = !(GameManager.Instance?.IsOnMusic ?? true);
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Scene.Instances.Get<AudioManager>(), this))
        {
            Scene.Instances.Set<AudioManager>(null);
        }
    }
}
