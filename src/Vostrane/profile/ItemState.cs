namespace Vostrane.Profile;

/// <summary>Where a shop item stands for the player. The values are stored in the list files.</summary>
public enum ItemState
{
    Locked = 0,

    /// <summary>Its level gift was reached; it can be bought on its own panel.</summary>
    PassCondition = 1,
    Unlocked = 2,
    Selected = 3,
}
