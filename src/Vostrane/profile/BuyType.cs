namespace Vostrane.Profile;

/// <summary>How an item on its own panel is paid for.</summary>
public enum BuyType
{
    Coin = 0,

    /// <summary>Rewarded videos; several may be needed.</summary>
    Video = 1,
}
