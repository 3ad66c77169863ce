namespace Vostrane.Profile;

/// <summary>What a key or a pad button the player may choose does on the board.</summary>
public enum GameAction
{
    Undo,
    Restart,
    Hint,
    Menu,
    ExtraTube,
    Gift,
}
