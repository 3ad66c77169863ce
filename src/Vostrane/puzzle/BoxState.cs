namespace Vostrane.Puzzle;

/// <summary>Whether a tube takes part in moves.</summary>
public enum BoxState
{
    /// <summary>Open: it can be lifted from and dropped on.</summary>
    Normal = 0,

    /// <summary>The lid is closed; only an undo opens it again.</summary>
    Locked = 1,
}
