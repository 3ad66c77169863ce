namespace Vostrane.Setup;

/// <summary>The short effects, each a few soft synthesised notes with their own envelopes.</summary>
internal static class EffectSounds
{
    /// <summary>A soft wooden tock.</summary>
    public static Synth Click()
    {
        var s = new Synth(0.08f);
        s.Add(new Voice(0f, 0.07f, 1500f, 1f) { To = 900f, Decay = 0.014f, Attack = 0.0015f });
        s.Add(new Voice(0f, 0.03f, 3000f, 0.25f, Wave.Triangle) { Decay = 0.005f, Attack = 0.001f });
        return s;
    }

    /// <summary>A gulp as a character lands: a drop in pitch, then a little bubble back up.</summary>
    public static Synth Eat()
    {
        var s = new Synth(0.22f);
        s.Add(new Voice(0f, 0.11f, 560f, 1f) { To = 200f, Decay = 0.06f, Attack = 0.006f });
        s.Add(new Voice(0.08f, 0.13f, 320f, 0.6f) { To = 620f, Decay = 0.05f, Attack = 0.008f });
        return s;
    }

    /// <summary>Rising bell chimes of a major chord, for a tube that closes.</summary>
    public static Synth Resolve()
    {
        var s = new Synth(0.95f);
        int[] notes = { 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
        {
            s.Add(new Voice(i * 0.07f, 0.7f, Pitch.Hz(notes[i]), i == 3 ? 0.5f : 0.8f, Wave.Bell) { Decay = 0.22f });
        }

        return s;
    }

    /// <summary>A short brass fanfare that lands on a held major chord.</summary>
    public static Synth Win()
    {
        var s = new Synth(1.7f);
        int[] run = { 67, 72, 76 };
        for (int i = 0; i < run.Length; i++)
        {
            s.Add(new Voice(i * 0.13f, 0.12f, Pitch.Hz(run[i]), 0.7f, Wave.Brass) { Attack = 0.015f, Decay = 0.2f });
        }

        s.Add(new Voice(0.39f, 0.2f, Pitch.Hz(79), 0.8f, Wave.Brass) { Attack = 0.015f, Decay = 0.3f });
        foreach (int note in new[] { 72, 76, 79, 84 })
        {
            s.Add(new Voice(0.62f, 1.05f, Pitch.Hz(note), 0.45f, Wave.Brass) { Attack = 0.03f, Decay = 0.5f, Vibrato = 0.004f });
        }

        s.Add(new Voice(0.62f, 1f, Pitch.Hz(96), 0.3f, Wave.Bell) { Decay = 0.3f });
        return s;
    }

    /// <summary>Two low, buzzy bonks: the drop is refused.</summary>
    public static Synth WrongPick()
    {
        var s = new Synth(0.32f);
        s.Add(new Voice(0f, 0.13f, 311f, 1f, Wave.Square) { To = 294f, Decay = 0.08f, Attack = 0.005f });
        s.Add(new Voice(0.14f, 0.17f, 247f, 1f, Wave.Square) { To = 233f, Decay = 0.09f, Attack = 0.005f });
        return s;
    }

    /// <summary>A whoosh as a character leaves its tube.</summary>
    public static Synth Fly()
    {
        var s = new Synth(0.34f);
        s.Noise(0f, 0.32f, 1f, 500f, 3200f, seed: 0x5EED);
        s.Add(new Voice(0.02f, 0.28f, 320f, 0.08f, Wave.Triangle) { To = 760f, Attack = 0.08f, Decay = 0.15f });
        return s;
    }

    /// <summary>A bright two-note clink of gold.</summary>
    public static Synth Coin()
    {
        var s = new Synth(0.55f);
        s.Add(new Voice(0f, 0.09f, Pitch.Hz(83), 0.8f, Wave.Bell) { Decay = 0.05f, Attack = 0.002f });
        s.Add(new Voice(0.08f, 0.45f, Pitch.Hz(88), 1f, Wave.Bell) { Decay = 0.13f, Attack = 0.002f });
        return s;
    }

    /// <summary>Three falling notes and a long sad slide down.</summary>
    public static Synth Lose()
    {
        var s = new Synth(1.35f);
        int[] falls = { 67, 66, 65 };
        for (int i = 0; i < falls.Length; i++)
        {
            s.Add(new Voice(i * 0.26f, 0.24f, Pitch.Hz(falls[i]), 0.8f, Wave.Triangle) { Attack = 0.02f, Decay = 0.35f });
        }

        s.Add(new Voice(0.78f, 0.56f, Pitch.Hz(64), 0.85f, Wave.Triangle) { To = Pitch.Hz(57), Attack = 0.02f, Decay = 0.4f, Vibrato = 0.012f });
        return s;
    }

    /// <summary>Five seconds of ticks, one a second, the last two higher.</summary>
    public static Synth Countdown()
    {
        var s = new Synth(5f);
        for (int k = 0; k < 5; k++)
        {
            float pitch = k < 3 ? 1320f : k == 3 ? 1480f : 1760f;
            s.Add(new Voice(k, 0.16f, pitch, 0.8f, Wave.Bell) { Decay = 0.035f, Attack = 0.002f });
            s.Add(new Voice(k, 0.1f, pitch / 4f, 0.5f) { Decay = 0.03f, Attack = 0.003f });
        }

        return s;
    }
}
