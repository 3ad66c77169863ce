using Vostrane.Platform;
using Vostrane.Screens;

namespace Vostrane.Setup;

/// <summary>Short synthesised sounds for the effects, the countdown and the background track, made once per run.</summary>
public static class BoardSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioInfo[]> LazyEffects = new(() => new[]
    {
        new AudioInfo(SoundType.Click, Tone("click", 0.06f, 880f, 1320f), 0.6f),
        new AudioInfo(SoundType.Eat, Tone("eat", 0.12f, 520f, 300f), 0.8f),
        new AudioInfo(SoundType.Resolve, Tone("resolve", 0.35f, 660f, 1320f), 0.9f),
        new AudioInfo(SoundType.Win, Tone("win", 0.8f, 523f, 1046f), 1f),
        new AudioInfo(SoundType.WrongPick, Tone("wrong_pick", 0.2f, 220f, 160f), 0.8f),
        new AudioInfo(SoundType.Fly, Tone("fly", 0.18f, 400f, 900f), 0.5f),
        new AudioInfo(SoundType.Coin, Tone("coin", 0.15f, 1200f, 1600f), 0.8f),
        new AudioInfo(SoundType.Lose, Tone("lose", 0.7f, 400f, 150f), 1f),
    });

    private static readonly Lazy<AudioClip> LazyCountdown = new(() => Ticks("countdown", 5, 1000f));

    private static readonly Lazy<AudioClip> LazyMusic = new(() => Melody("bg1", new[] { 392f, 494f, 587f, 494f, 440f, 523f, 659f, 523f }, 0.5f));

    /// <summary>One row per effect type except the countdown, which has its own source.</summary>
    public static IReadOnlyList<AudioInfo> Effects => LazyEffects.Value;

    public static AudioClip Countdown => LazyCountdown.Value;

    public static AudioClip Music => LazyMusic.Value;

    /// <summary>A sweep from one pitch to another that fades out.</summary>
    private static AudioClip Tone(string name, float seconds, float from, float to)
    {
        int n = (int)(seconds * Rate);
        var samples = new short[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            phase += 2 * Math.PI * (from + (to - from) * t) / Rate;
            float envelope = MathF.Min(1f, i / (Rate * 0.005f)) * (1f - t);
            samples[i] = (short)(Math.Sin(phase) * envelope * 9000);
        }

        return new AudioClip(name, samples, Rate);
    }

    private static AudioClip Ticks(string name, int count, float pitch)
    {
        var samples = new short[count * Rate];
        int tick = Rate / 12;
        for (int k = 0; k < count; k++)
        {
            for (int i = 0; i < tick; i++)
            {
                float envelope = 1f - i / (float)tick;
                samples[k * Rate + i] = (short)(Math.Sin(2 * Math.PI * pitch * i / Rate) * envelope * 8000);
            }
        }

        return new AudioClip(name, samples, Rate);
    }

    private static AudioClip Melody(string name, float[] notes, float noteSeconds)
    {
        int per = (int)(noteSeconds * Rate);
        var samples = new short[notes.Length * per];
        for (int k = 0; k < notes.Length; k++)
        {
            for (int i = 0; i < per; i++)
            {
                float t = i / (float)per;
                float envelope = MathF.Min(1f, t * 20f) * (1f - t) * 0.8f;
                samples[k * per + i] = (short)(Math.Sin(2 * Math.PI * notes[k] * i / Rate) * envelope * 4000);
            }
        }

        return new AudioClip(name, samples, Rate);
    }
}
