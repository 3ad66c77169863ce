namespace Vostrane.Core;

/// <summary>The normal sequence of levels, or the timed levels with their own counter.</summary>
public enum GameMode
{
    Normal = 0,
    Challenge = 1,
}
