using Korvel.CsvTools.Tutorials;

namespace Vostrane.Tables;

/// <summary>Every data table of the game, read and checked. Read-only by convention once loaded.</summary>
public sealed class GameTables
{
    /// <summary>The tuning values, holding the coin, gift and theme tables.</summary>
    public required Configs Configs { get; init; }

    public required RewardDatas RewardDatas { get; init; }

    public required CharactersData CharactersData { get; init; }

    /// <summary>The normal-mode first-levels tables; remote configuration picks one by index.</summary>
    public required FirstLevels[] FirstLevels { get; init; }

    public required RandomLevels RandomLevels { get; init; }

    public required ChallengeFirstLevels ChallengeFirstLevels { get; init; }

    public required ChallengeRandomLevels ChallengeRandomLevels { get; init; }

    /// <summary>The shop's backgrounds and tube skins, in theme-table order; the sprites are filled by the scene setup.</summary>
    public required ShopData ShopData { get; init; }
}
