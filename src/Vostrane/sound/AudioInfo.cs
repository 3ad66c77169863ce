using Vostrane.Platform;

namespace Vostrane.Sound;

/// <summary>One row of the sound table: the clip an effect plays and its own volume, 0 to 1.</summary>
public readonly record struct AudioInfo(SoundType type, AudioClip? clip, float volume);
