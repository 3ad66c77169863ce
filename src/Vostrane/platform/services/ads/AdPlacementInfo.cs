namespace Vostrane.Platform;

/// <summary>The placement a rewarded notice is about, with the reward the network configured for it.</summary>
public sealed record AdPlacementInfo(string PlacementName, string RewardName, int RewardAmount);
