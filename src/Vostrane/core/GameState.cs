namespace Vostrane.Core;

/// <summary>Where a level stands; the challenge clock runs only while <see cref="Playing"/>.</summary>
public enum GameState
{
    Playing = 0,
    Win = 1,
    UI = 2,
    Lose = 3,
}
