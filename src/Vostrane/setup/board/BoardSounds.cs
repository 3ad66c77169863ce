using Vostrane.Platform;
using Vostrane.Sound;

namespace Vostrane.Setup;

/// <summary>
/// The synthesised sounds: one clip per effect type, the countdown and the background track. Each
/// clip's samples are made the first time they are asked for (or by <see cref="MakeAll"/>), once per run.
/// </summary>
public static class BoardSounds
{
    private static readonly AudioClip ClickClip = Clip("click", EffectSounds.Click);
    private static readonly AudioClip EatClip = Clip("eat", EffectSounds.Eat);
    private static readonly AudioClip ResolveClip = Clip("resolve", EffectSounds.Resolve);
    private static readonly AudioClip WinClip = Clip("win", EffectSounds.Win);
    private static readonly AudioClip WrongPickClip = Clip("wrong_pick", EffectSounds.WrongPick);
    private static readonly AudioClip FlyClip = Clip("fly", EffectSounds.Fly);
    private static readonly AudioClip CoinClip = Clip("coin", EffectSounds.Coin);
    private static readonly AudioClip LoseClip = Clip("lose", EffectSounds.Lose);
    private static readonly AudioClip CountdownClip = Clip("countdown", EffectSounds.Countdown);
    private static readonly AudioClip MusicClip = Clip("bg1", BackgroundTrack.Compose, peak: 0.45f);

    /// <summary>One row per effect type except the countdown, which has its own source.</summary>
    public static IReadOnlyList<AudioInfo> Effects => new[]
    {
        new AudioInfo(SoundType.Click, ClickClip, 0.55f),
        new AudioInfo(SoundType.Eat, EatClip, 0.7f),
        new AudioInfo(SoundType.Resolve, ResolveClip, 0.8f),
        new AudioInfo(SoundType.Win, WinClip, 1f),
        new AudioInfo(SoundType.WrongPick, WrongPickClip, 0.7f),
        new AudioInfo(SoundType.Fly, FlyClip, 0.5f),
        new AudioInfo(SoundType.Coin, CoinClip, 0.8f),
        new AudioInfo(SoundType.Lose, LoseClip, 1f),
    };

    public static AudioClip Countdown => CountdownClip;

    /// <summary>The background track; it loops without a seam.</summary>
    public static AudioClip Music => MusicClip;

    /// <summary>Every clip, the background track last.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
        [ClickClip, EatClip, ResolveClip, WinClip, WrongPickClip, FlyClip, CoinClip, LoseClip, CountdownClip, MusicClip];

    /// <summary>Makes every clip's samples side by side, on the calling thread and the background workers.</summary>
    public static void MakeAll() => Parallel.ForEach(All, BackgroundWork.Shared.Loops, static clip => _ = clip.Samples);

    private static AudioClip Clip(string name, Func<Synth> make, float peak = 0.6f) => new(name, () => make().ToSamples(peak), Synth.Rate);
}
