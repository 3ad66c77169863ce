using Vostrane.Platform;

namespace Vostrane.Profile;

/// <summary>The save record in the store, and small text helpers.</summary>
public static partial class UtilityGame
{
    public const string DataCreatePlayerObscured = "dataCreatePlayerObscured";

    /// <summary>Stores the record's JSON; no record stores the empty text.</summary>
    public static void SaveUserData(KeyValueStore store, DataCreatePlayer? userData) =>
        store.SetString(DataCreatePlayerObscured, userData == null ? string.Empty : JsonRecords.ToJson(userData));

    /// <summary>
    /// The stored record, or a new one with an empty inventory when none is stored. A stored text
    /// that is not a record throws rather than being replaced, so it is never overwritten unseen.
    /// </summary>
    public static DataCreatePlayer LoadDataCreatePlayer(KeyValueStore store)
    {
        string json = store.GetString(DataCreatePlayerObscured);
        if (string.IsNullOrEmpty(json))
        {
            return new DataCreatePlayer();
        }

        DataCreatePlayer record = JsonRecords.FromJson<DataCreatePlayer>(json);
        record.inventoryNew ??= new Inventory();
        record.inventoryNew.resources ??= new List<ItemResources>();
        return record;
    }
}
