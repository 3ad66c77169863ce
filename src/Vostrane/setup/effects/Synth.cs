using System.Runtime.CompilerServices;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// Mixes notes and noise into one mono buffer and turns it into a clip. A looping buffer wraps
/// what runs past its end round to its start, so the seam of a loop is as smooth as its middle.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 22050;

    private const float Tau = MathF.PI * 2f;

    // Long enough for any note to end on a fade rather than a cut.
    private const float Release = 0.012f;

    private const int TableSize = 4096;

    private static readonly float[] SineTable = MakeSineTable();

    private readonly float[] _mix;
    private readonly bool _loop;

    public Synth(float seconds, bool loop = false)
    {
        _mix = new float[(int)MathF.Round(seconds * Rate)];
        _loop = loop;
    }

    public void Add(in Voice v)
    {
        int start = (int)MathF.Round(v.At * Rate);
        int count = (int)(v.Seconds * Rate);
        int releaseFrom = count - (int)(MathF.Min(Release, v.Seconds * 0.3f) * Rate);
        float releaseStep = 1f / MathF.Max(1, count - releaseFrom);
        int attack = Math.Max(1, (int)(v.Attack * Rate));

        // Every curve is a running product or sum, so a sample costs a few multiplications.
        float fade = v.Decay > 0f ? MathF.Exp(-1f / (v.Decay * Rate)) : 1f;
        float pluckFade = MathF.Exp(-1f / (0.04f * Rate));
        float glide = v.To == v.From ? 1f : MathF.Exp(MathF.Log(v.To / v.From) / count);
        float vibratoStep = 5.5f / Rate;
        float step = v.From / Rate;
        float decayed = 1f;
        float pluck = 1f;
        float vibratoPhase = 0f;
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float level;
            if (i < attack)
            {
                level = i / (float)attack;
            }
            else
            {
                level = decayed;
                decayed *= fade;
            }

            if (i >= releaseFrom)
            {
                level *= (count - i) * releaseStep;
            }

            float advance = step;
            if (v.Vibrato > 0f)
            {
                advance *= 1f + v.Vibrato * Sine(vibratoPhase);
                vibratoPhase = Wrap(vibratoPhase + vibratoStep);
            }

            phase = Wrap(phase + advance);
            step *= glide;
            pluck *= pluckFade;
            Put(start + i, v.Gain * level * Sample(v.Wave, phase, level, pluck));
        }
    }

    /// <summary>
    /// Band-passed noise whose centre sweeps from one frequency to another, swelling and fading
    /// over its length: a whoosh, or a brush of a shaker when short and high.
    /// </summary>
    public void Noise(float at, float seconds, float gain, float fromHz, float toHz, uint seed)
    {
        int start = (int)MathF.Round(at * Rate);
        int count = (int)(seconds * Rate);
        uint state = seed | 1u;
        float low = 0f;
        float band = 0f;
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;

            // A state-variable filter; its tuning stays below a sixth of the rate, where it is stable.
            float centre = fromHz * MathF.Pow(toHz / fromHz, u);
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre, Rate / 6f) / Rate);
            low += f * band;
            float high = white - low - 0.5f * band;
            band += f * high;
            float swell = MathF.Sin(MathF.PI * u);
            Put(start + i, gain * swell * swell * band);
        }
    }

    /// <summary>Adds another buffer of the same length into this one.</summary>
    public void Mix(Synth other)
    {
        if (other._mix.Length != _mix.Length)
        {
            throw new ArgumentException("only buffers of the same length mix", nameof(other));
        }

        for (int i = 0; i < _mix.Length; i++)
        {
            _mix[i] += other._mix[i];
        }
    }

    /// <summary>The mix scaled so its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public AudioClip ToClip(string name, float peak = 0.6f) => new(name, ToSamples(peak), Rate);

    /// <inheritdoc cref="ToClip"/>
    public short[] ToSamples(float peak = 0.6f)
    {
        float max = 0f;
        for (int i = 0; i < _mix.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(_mix[i]));
        }

        float scale = max > 0f ? peak * short.MaxValue / max : 0f;
        var samples = new short[_mix.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)MathF.Round(_mix[i] * scale);
        }

        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sample(Wave wave, float phase, float level, float pluck)
    {
        switch (wave)
        {
            case Wave.Triangle:
                // Shifted a quarter so it starts from zero, as the sine does.
                float q = Wrap(phase + 0.25f);
                return 1f - 4f * MathF.Abs(q - 0.5f);
            case Wave.Square:
                return Sine(phase) + Sine(3f * phase) / 3f + Sine(5f * phase) / 5f;
            case Wave.Bell:
                return Sine(phase + 0.29f * level * Sine(3.5f * phase));
            case Wave.Pluck:
                return Sine(phase + 0.4f * pluck * Sine(phase));
            case Wave.Brass:
                return Sine(phase + 0.35f * level * Sine(phase));
            default:
                return Sine(phase);
        }
    }

    /// <summary>The sine of a phase in turns, from a table; any phase above -2 turns will do.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sine(float turns)
    {
        float x = (turns + 2f) * TableSize;
        int i = (int)x;
        float frac = x - i;
        i &= TableSize - 1;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float turns) => turns >= 1f ? turns - 1f : turns;

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(Tau * i / TableSize);
        }

        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(int index, float value)
    {
        if ((uint)index >= (uint)_mix.Length)
        {
            if (!_loop)
            {
                return;
            }

            index %= _mix.Length;
        }

        _mix[index] += value;
    }
}
