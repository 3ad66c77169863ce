using Vostrane.Platform;
using Vostrane.Screens;

namespace Vostrane.Setup;

/// <summary>
/// The synthesised sounds: one clip per effect type, the countdown and the background track. Each
/// clip is made the first time it is asked for, and once per run.
/// </summary>
public static class BoardSounds
{
    private static readonly Lazy<AudioClip> ClickClip = Clip("click", EffectSounds.Click);
    private static readonly Lazy<AudioClip> EatClip = Clip("eat", EffectSounds.Eat);
    private static readonly Lazy<AudioClip> ResolveClip = Clip("resolve", EffectSounds.Resolve);
    private static readonly Lazy<AudioClip> WinClip = Clip("win", EffectSounds.Win);
    private static readonly Lazy<AudioClip> WrongPickClip = Clip("wrong_pick", EffectSounds.WrongPick);
    private static readonly Lazy<AudioClip> FlyClip = Clip("fly", EffectSounds.Fly);
    private static readonly Lazy<AudioClip> CoinClip = Clip("coin", EffectSounds.Coin);
    private static readonly Lazy<AudioClip> LoseClip = Clip("lose", EffectSounds.Lose);
    private static readonly Lazy<AudioClip> CountdownClip = Clip("countdown", EffectSounds.Countdown);
    private static readonly Lazy<AudioClip> MusicClip = Clip("bg1", BackgroundTrack.Compose, peak: 0.45f);

    /// <summary>One row per effect type except the countdown, which has its own source.</summary>
    public static IReadOnlyList<AudioInfo> Effects => new[]
    {
        new AudioInfo(SoundType.Click, ClickClip.Value, 0.55f),
        new AudioInfo(SoundType.Eat, EatClip.Value, 0.7f),
        new AudioInfo(SoundType.Resolve, ResolveClip.Value, 0.8f),
        new AudioInfo(SoundType.Win, WinClip.Value, 1f),
        new AudioInfo(SoundType.WrongPick, WrongPickClip.Value, 0.7f),
        new AudioInfo(SoundType.Fly, FlyClip.Value, 0.5f),
        new AudioInfo(SoundType.Coin, CoinClip.Value, 0.8f),
        new AudioInfo(SoundType.Lose, LoseClip.Value, 1f),
    };

    public static AudioClip Countdown => CountdownClip.Value;

    /// <summary>The background track; it loops without a seam.</summary>
    public static AudioClip Music => MusicClip.Value;

    private static Lazy<AudioClip> Clip(string name, Func<Synth> make, float peak = 0.6f) => new(() => make().ToClip(name, peak));
}
