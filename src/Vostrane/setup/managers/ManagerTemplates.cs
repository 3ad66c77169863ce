using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;
using Vostrane.Tables;

namespace Vostrane.Setup;

/// <summary>
/// The templates of the lasting managers, so that <c>GameManager.Instance</c> and
/// <c>BaseTracking.Instance</c> can build them on first request with their configured data.
/// </summary>
public static class ManagerTemplates
{
    public const string GameManagerPath = "Managers/GameManager";
    public const string BaseTrackingPath = "Managers/BaseTracking";

    /// <summary>
    /// Sets the list-file key (the profile reads its lists at once when it is made) and registers
    /// the templates. The shop's sprites in <paramref name="tables"/> may be painted later; the
    /// profile only counts the items.
    /// </summary>
    public static void Register(Scene scene, GameTables tables, GameSettings settings)
    {
        EncryptHelper.Configure(settings);
        scene.Resources.Register(BaseTrackingPath, new Prefab("BaseTracking", o => o.AddComponent<YaltorSurvivalTracking>()));
        scene.Resources.Register(GameManagerPath, new Prefab("GameManager", o =>
        {
            GameManager manager = o.AddComponent<GameManager>();
            manager.firstLevelsData = tables.FirstLevels;
            manager.randomLevelsData = tables.RandomLevels;
            manager.charactersData = tables.CharactersData;
            manager.Configs = tables.Configs;
            manager.ShopData = tables.ShopData;
            manager.ChallengeFirstLevels = tables.ChallengeFirstLevels;
            manager.ChallengeRandomLevels = tables.ChallengeRandomLevels;
        }));
    }
}
