using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;
using Vostrane.Tables;

namespace Vostrane.Setup;

/// <summary>
/// The templates of the lasting managers, so that their static accessors (<c>GameManager.Instance</c>,
/// <c>BaseTracking.Instance</c>, <c>AdsManager.Instance</c>, <c>AdvertisementManager.Instance</c>)
/// build them on first request with their configured data; and the scene's reminder manager.
/// </summary>
public static class ManagerTemplates
{
    public const string GameManagerPath = "Managers/GameManager";
    public const string BaseTrackingPath = "Managers/BaseTracking";
    public const string AdsManagerPath = "Managers/AdsManager";
    public const string AdvertisementManagerPath = "Managers/AdvertisementManager";

    /// <summary>
    /// Sets the list-file key (the profile reads its lists at once when it is made), registers
    /// the templates and adds the reminder manager to the scene. The shop's sprites in
    /// <paramref name="tables"/> may be painted later; the profile only counts the items.
    /// </summary>
    public static void Register(Scene scene, GameTables tables, GameSettings settings)
    {
        EncryptHelper.Configure(settings);
        scene.Resources.Register(BaseTrackingPath, new Prefab("BaseTracking", o => o.AddComponent<YaltorSurvivalTracking>()));
        var reports = new ProfileReports();
        scene.Instances.Set<IProfileReports>(reports);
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
            manager.Reports = reports;
        }));
        RegisterAds(scene, settings);

        // The reward popup's prize table, for the scene's popups to take when they are built.
        scene.Instances.Set(tables.RewardDatas);
        AddNotifications(scene, ReminderTexts.All);
    }

    /// <summary>The two ad managers; neither key nor address is written in code.</summary>
    public static void RegisterAds(Scene scene, GameSettings settings)
    {
        string appKey = settings.Ads.AppKey;
        string storePage = settings.StorePageUrl;
        scene.Resources.Register(AdvertisementManagerPath, new Prefab("AdvertisementManager", o => o.AddComponent<AdvertisementService>().Configure(appKey)));
        scene.Resources.Register(AdsManagerPath, new Prefab("AdsManager", o => o.AddComponent<AdsManager>().URL_RATE = storePage));
    }

    /// <summary>The reminder manager lives with the scene, as a root object of its own.</summary>
    public static NotificationManager AddNotifications(Scene scene, IEnumerable<string> texts)
    {
        var root = new GameObject(scene, "NotificationManager");
        NotificationManager manager = root.AddComponent<NotificationManager>();
        manager.notifiDescriptions = new List<string>(texts);
        return manager;
    }
}
