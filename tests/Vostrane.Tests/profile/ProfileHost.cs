using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Setup;
using Vostrane.Tables;

namespace Vostrane.Tests.Profile;

/// <summary>
/// A headless game with the manager templates registered on the shipped tables. The profile is
/// made on the first request, so a test can put a returning player's data in place first.
/// </summary>
internal sealed class ProfileHost : IDisposable
{
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Lazy<GameTables> Shipped = new(() => TableLoader.Load(ShippedContent, new MemoryLog()));

    public ProfileHost(string dataPath, GameTables? tables = null, PlatformServices? services = null, Func<string, Microsoft.Win32.SafeHandles.SafeFileHandle>? openForReading = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            DataDirectory = dataPath,
            OpenDataFileForReading = openForReading,
            Services = services,
            Build = scene => ManagerTemplates.Register(scene, tables ?? ShippedTables, GameSettings.Load(GameSettings.DefaultPath())),
        });
    }

    /// <summary>The shipped tables with another shop.</summary>
    public static GameTables WithShop(GameTables shipped, ShopData shop) => With(shipped, shipped.Configs, shop);

    /// <summary>The shipped tables with other configs (and their theme table) and shop.</summary>
    public static GameTables With(GameTables shipped, Configs configs, ShopData shop) => new()
    {
        Configs = configs,
        RewardDatas = shipped.RewardDatas,
        CharactersData = shipped.CharactersData,
        FirstLevels = shipped.FirstLevels,
        RandomLevels = shipped.RandomLevels,
        ChallengeFirstLevels = shipped.ChallengeFirstLevels,
        ChallengeRandomLevels = shipped.ChallengeRandomLevels,
        ShopData = shop,
    };

    public static GameTables ShippedTables => Shipped.Value;

    public HeadlessHost Host { get; }

    public KeyValueStore Store => Host.Scene.Store;

    /// <summary>Asks for the profile as the game does, which makes it, then lets the scene start it.</summary>
    public GameManager Start()
    {
        Host.Scene.MakeCurrent();
        GameManager manager = GameManager.Instance ?? throw new InvalidOperationException("no profile template");
        Host.Step();
        return manager;
    }

    public List<T> ReadList<T>(string name) => JsonHelper.FromJson<T>(EncryptHelper.ReadScrambled(Host.Data, name));

    public void Dispose() => Host.Dispose();
}
