namespace Vostrane.Platform;

/// <summary>
/// A sound as 16-bit PCM samples, interleaved when it has two channels. A clip may be made
/// lazily: its samples come on first use, so a sound not played yet costs nothing at start-up.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, new Lazy<short[]>(samples))
    {
    }

    /// <summary>A clip whose samples are made on first use, once, on whichever thread asks first.</summary>
    public AudioClip(string name, Func<short[]> make, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels, new Lazy<short[]>(make, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleRate, int channels, Lazy<short[]> samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
    }

    public string Name { get; }

    public short[] Samples => _samples.Value;

    /// <summary>Whether the samples are there, so playing the clip will not wait for them.</summary>
    public bool IsMade => _samples.IsValueCreated;

    public int SampleRate { get; }

    public int Channels { get; }

    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>The host's own form of the clip (a loaded sound), made on first play.</summary>
    public object? NativeHandle { get; set; }
}
