namespace Vostrane.Tools.Fuzz;

/// <summary>Every reader of a file a player or a download can change.</summary>
internal static class Targets
{
    // Level codes are to come. Their reader gets a target here like the others: a FuzzTarget in
    // targets/ that hands the code to the reader as the game will, with seeds from the game's own
    // code writer in seeds/level-codes/.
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
