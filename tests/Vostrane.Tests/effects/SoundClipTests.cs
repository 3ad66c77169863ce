/*
 * Measures the sounds themselves, with no scene or audio device: their lengths, volumes and raw
 * 16-bit samples as BoardSounds supplies them. The limits on silence, on the music's seam and on
 * the countdown's ticks are relative to the same clip's own loudness or slope, so they still hold
 * when a clip is made louder or softer as a whole.
 */
using Vostrane.Platform;
using Vostrane.Setup;
using Vostrane.Sound;

namespace Vostrane.Tests.Effects;

public class SoundClipTests
{
    [Fact]
    public void Every_effect_type_but_the_countdown_has_one_row_with_a_clip_of_its_own()
    {
        IReadOnlyList<AudioInfo> rows = BoardSounds.Effects;
        SoundType[] wanted = Enum.GetValues<SoundType>().Where(t => t != SoundType.Countdown).ToArray();
        // Comparing both sorted lists in full catches a missing type, an extra one and a type with
        // two rows.
        Assert.Equal(wanted.OrderBy(t => t), rows.Select(r => r.type).OrderBy(t => t));
        Assert.Equal(rows.Count, rows.Select(r => r.clip!.Name).Distinct().Count());
        Assert.All(rows, r => Assert.InRange(r.volume, 0.3f, 1f));
        Assert.All(rows, r => Assert.InRange(r.clip!.Length, 0.05f, 2f));
    }

    /// <summary>
    /// The countdown and the music are not effect rows, so their names are appended; Clip turns
    /// each name back into its samples.
    /// </summary>
    public static TheoryData<string> Clips => new(BoardSounds.Effects.Select(r => r.clip!.Name).Append("countdown").Append("bg1"));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_clearly_heard_never_clips_and_starts_and_ends_in_silence(string name)
    {
        short[] s = Clip(name).Samples;
        // Widened to int first, because Math.Abs throws on the lowest short, which has no positive
        // counterpart.
        int peak = s.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, short.MaxValue / 3, short.MaxValue * 0.95);

        // A clip that starts or stops on a loud sample clicks; a loop may, if it carries on across its seam.
        if (name != "bg1")
        {
            // With a peak of 20000, the first and last samples may be at most 400.
            Assert.InRange(Math.Abs((int)s[0]), 0, peak / 50);
            Assert.InRange(Math.Abs((int)s[^1]), 0, peak / 50);
        }
    }

    [Fact]
    public void The_music_is_a_few_bars_long_and_its_seam_is_as_smooth_as_its_middle()
    {
        short[] s = BoardSounds.Music.Samples;
        Assert.InRange(BoardSounds.Music.Length, 8f, 40f);

        // Across the seam the wave moves no more than it does just before and just after it.
        int steepest = 0;
        // Walks 499 neighbouring pairs inward from each end. The pair across the seam, s[^1] to
        // s[0], is left out, so it can be judged against the others: a steepest move of 400 allows
        // 600 there.
        for (int i = 1; i < 500; i++)
        {
            steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
            steepest = Math.Max(steepest, Math.Abs(s[^i] - s[^(i + 1)]));
        }

        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, steepest * 1.5);

        // No gap of silence on either side of the seam.
        int quarter = BoardSounds.Music.SampleRate / 4;
        double whole = Rms(s);
        Assert.InRange(Rms(s.AsSpan(0, quarter)), whole / 4, double.MaxValue);
        Assert.InRange(Rms(s.AsSpan(s.Length - quarter)), whole / 4, double.MaxValue);
    }

    [Fact]
    public void The_countdown_lasts_five_seconds_with_a_tick_each_second()
    {
        AudioClip countdown = BoardSounds.Countdown;
        Assert.Equal(5f, countdown.Length, 3);
        short[] s = countdown.Samples;
        int rate = countdown.SampleRate;
        for (int k = 0; k < 5; k++)
        {
            // The tick is looked for in the first tenth of each second and the gap between its
            // half and three-quarter marks. Max(1, gap) keeps the comparison meaningful when the
            // gap is pure silence: the tick must then still exceed 20.
            int tick = s.Skip(k * rate).Take(rate / 10).Max(v => Math.Abs((int)v));
            int gap = s.Skip(k * rate + rate / 2).Take(rate / 4).Max(v => Math.Abs((int)v));
            Assert.True(tick > 20 * Math.Max(1, gap), $"second {k}: tick {tick}, gap {gap}");
        }
    }

    private static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (short v in s)
        {
            sum += (double)v * v;
        }

        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// A name that no effect row carries, or that two rows share, makes Single throw.
    /// </summary>
    private static AudioClip Clip(string name) => name switch
    {
        "countdown" => BoardSounds.Countdown,
        "bg1" => BoardSounds.Music,
        _ => BoardSounds.Effects.Single(r => r.clip!.Name == name).clip!,
    };
}
