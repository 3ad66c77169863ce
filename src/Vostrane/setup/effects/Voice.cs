namespace Vostrane.Setup;

/// <summary>
/// One note for <see cref="Synth"/>: when it starts and how long it lasts (seconds), its pitch
/// (Hz, gliding exponentially to <see cref="To"/> when that is set), its loudness and its shape.
/// <see cref="Decay"/> is the time constant of the fade after the attack; 0 holds the level.
/// </summary>
internal readonly record struct Voice(float At, float Seconds, float From, float Gain, Wave Wave = Wave.Sine)
{
    public float To { get; init; } = From;

    public float Attack { get; init; } = 0.004f;

    public float Decay { get; init; }

    /// <summary>Depth of a 5.5 Hz vibrato, as a fraction of the pitch.</summary>
    public float Vibrato { get; init; }
}
