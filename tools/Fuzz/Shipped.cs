using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Tables;

namespace Vostrane.Tools.Fuzz;

/// <summary>The game's content as it ships (copied beside the tool), read once per process.</summary>
internal static class Shipped
{
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<GameSettings> LazySettings = new(() => GameSettings.Load(GameSettings.DefaultPath()));
    private static readonly Lazy<GameTables> LazyTables = new(() => TableLoader.Load(Content, new MemoryLog()));

    public static GameSettings Settings => LazySettings.Value;

    public static GameTables Tables => LazyTables.Value;

    /// <summary>The moment every run is set at, so an input runs the same way each time.</summary>
    public static readonly DateTime Now = new(2026, 6, 1, 10, 0, 0);
}
