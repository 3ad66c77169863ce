namespace Vostrane.Puzzle;

/// <summary>
/// What a character shows. The first four are its pose rigs, by index; the last two are sprites,
/// numbered from the count of poses on.
/// </summary>
public enum ShapeState
{
    Head = 0,
    Body = 1,
    Eat = 2,
    Jump = 3,
    Foot = 4,
    Belly = 5,
}
