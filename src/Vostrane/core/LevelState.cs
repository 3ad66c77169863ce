namespace Vostrane.Core;

/// <summary>Whether the current level is hand-made (levels 0 to 29) or generated.</summary>
public enum LevelState
{
    FirstLevels = 0,
    RandomLevels = 1,
}
