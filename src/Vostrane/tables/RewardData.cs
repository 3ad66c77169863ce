namespace Vostrane.Tables;

/// <summary>A single reward: gold of <see cref="value"/>, or an item of the given kind.</summary>
public sealed class RewardData
{
    public TypeReward typeReward;
    public int value;
}
