namespace Korvel.CsvTools.Tutorials;

/// <summary>The prizes of the reward popup, drawn by weight.</summary>
public sealed partial class RewardDatas
{
    public RewardRate[] datas = [];
}
