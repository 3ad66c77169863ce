namespace Vostrane.Platform;

/// <summary>A sound as 16-bit PCM samples, interleaved when it has two channels.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>The host's own form of the clip (a loaded sound), made on first play.</summary>
    public object? NativeHandle { get; set; }
}
