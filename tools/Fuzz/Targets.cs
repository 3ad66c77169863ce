namespace Vostrane.Tools.Fuzz;

/// <summary>Every reader of a file a player or a download can change.</summary>
internal static class Targets
{
    // Level codes, once the game has them, get a target here beside the other readers.
    public static readonly FuzzTarget[] All =
    [
        new StoreTarget(),
        new ListFileTarget(),
        new WindowTarget(),
        new NotificationsTarget(),
        new RemoteTarget(),
        new SettingsTarget(),
        new SheetsTarget(),
        new CsvTextTarget(),
    ];

    public static FuzzTarget Find(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException($"no target '{name}'; --list names them");
}
