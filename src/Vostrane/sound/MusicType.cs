namespace Vostrane.Sound;

/// <summary>The background tracks.</summary>
public enum MusicType
{
    BG1 = 0,
}
