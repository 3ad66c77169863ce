namespace Vostrane.Puzzle;

/// <summary>The mood of a tube's top character.</summary>
public enum HeadState
{
    Idle = 0,

    /// <summary>Lifted by the player, waiting to be dropped.</summary>
    Peeked = 1,
}
