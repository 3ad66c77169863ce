namespace Vostrane.Tables;

/// <summary>What a reward row gives. The values are stored in the reward table.</summary>
public enum TypeReward
{
    Coin = 0,
    Tube = 1,
    Theme = 2,
}
