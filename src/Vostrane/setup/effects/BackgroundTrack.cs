using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// The background loop: eight bars of a gentle tune in C over soft chords, a walking bass, a quiet
/// arpeggio and a brush on the off-beats. Bar 8 ends on G, which leads back into bar 1.
/// </summary>
internal static class BackgroundTrack
{
    public const float Beat = 0.6f;
    public const int Bars = 8;
    public const float Seconds = Bars * 4 * Beat;

    // Each bar's chord, root first.
    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
        new[] { 60, 64, 67 }, new[] { 52, 55, 59 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
    };

    // The tune: start beat, length in beats, note.
    private static readonly (float At, float Beats, int Note)[] Tune =
    {
        (0, 1, 76), (1, 1, 79), (2, 1, 76), (3, 1, 74),
        (4, 2, 72), (6, 1, 69), (7, 1, 72),
        (8, 1.5f, 77), (9.5f, 0.5f, 76), (10, 1, 74), (11, 1, 72),
        (12, 3, 74), (15, 1, 71),
        (16, 1, 72), (17, 1, 76), (18, 1, 79), (19, 1, 84),
        (20, 2, 83), (22, 1, 79), (23, 1, 76),
        (24, 1, 77), (25, 1, 81), (26, 1, 79), (27, 1, 77),
        (28, 2, 74), (30, 1, 71), (31, 1, 67),
    };

    // Bars are rendered in pairs on their own buffers, side by side, and mixed at the end.
    private const int BarsPerPart = 2;

    public static Synth Compose()
    {
        var parts = new Synth[Bars / BarsPerPart];
        Parallel.For(0, parts.Length, BackgroundWork.Shared.Loops, p => parts[p] = Part(p * BarsPerPart, BarsPerPart));
        for (int p = 1; p < parts.Length; p++)
        {
            parts[0].Mix(parts[p]);
        }

        return parts[0];
    }

    private static Synth Part(int firstBar, int bars)
    {
        var s = new Synth(Seconds, loop: true);
        for (int bar = firstBar; bar < firstBar + bars; bar++)
        {
            Bar(s, bar);
        }

        float from = firstBar * 4;
        float to = (firstBar + bars) * 4;
        foreach ((float at, float beats, int note) in Tune)
        {
            if (at >= from && at < to)
            {
                s.Add(new Voice(at * Beat, beats * Beat * 0.95f + 0.25f, Pitch.Hz(note), 0.16f, Wave.Bell) { Attack = 0.006f, Decay = 0.45f + 0.1f * beats });
            }
        }

        return s;
    }

    private static void Bar(Synth s, int bar)
    {
        int[] chord = Chords[bar];
        float at = bar * 4 * Beat;

        // Pads overlap into the next bar; the last one wraps round into the first.
        foreach (int note in chord)
        {
            s.Add(new Voice(at, 4 * Beat + 0.4f, Pitch.Hz(note), 0.07f, Wave.Triangle) { Attack = 0.35f, Decay = 3f });
        }

        s.Add(new Voice(at, 2 * Beat, Pitch.Hz(chord[0] - 24), 0.3f, Wave.Pluck) { Decay = 0.6f, Attack = 0.01f });
        s.Add(new Voice(at + 2 * Beat, 2 * Beat, Pitch.Hz(chord[2] - 24), 0.24f, Wave.Pluck) { Decay = 0.6f, Attack = 0.01f });
        for (int e = 0; e < 8; e++)
        {
            int note = chord[e % 3] + 12 + (e >= 6 ? 12 : 0);
            s.Add(new Voice(at + e * Beat / 2f, Beat * 0.9f, Pitch.Hz(note), 0.035f, Wave.Pluck) { Decay = 0.18f, Attack = 0.005f });
        }

        for (int b = 0; b < 4; b++)
        {
            s.Noise(at + (b + 0.5f) * Beat, 0.07f, 0.05f, 5000f, 3500f, seed: (uint)(bar * 4 + b + 17));
        }
    }
}
