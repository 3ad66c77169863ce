namespace Vostrane.Sound;

/// <summary>The sound effects, by what they accompany.</summary>
public enum SoundType
{
    Click = 0,
    Eat = 1,
    Resolve = 2,
    Win = 3,
    WrongPick = 4,
    Fly = 5,
    Coin = 6,

    /// <summary>Never requested: the countdown has a source of its own.</summary>
    Countdown = 7,
    Lose = 8,
}
