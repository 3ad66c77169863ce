/*
 * Covers how the player record is saved to and loaded from the key-value store as JSON text under
 * one key. Loading must give a usable record with a resource list, even when nothing is stored or
 * the list is null. The exact stored text is compared too, because saved records have to stay
 * readable.
 */
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Tests.Profile;

public sealed class SaveRecordTests
{
    private readonly KeyValueStore _store = new(new MemoryLog());

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_stored_record_gives_a_new_one_with_an_empty_inventory(string? stored)
    {
        // The null case leaves the key unset.
        if (stored != null)
        {
            _store.SetString(UtilityGame.DataCreatePlayerObscured, stored);
        }

        DataCreatePlayer record = UtilityGame.LoadDataCreatePlayer(_store);

        Assert.Equal(0, record.CreatedTimestamp);
        Assert.Equal(0, record.NumberAds);
        Assert.Equal(0, record.InterstititialAdsCount);
        Assert.Empty(record.Inventory.resources);
    }

    [Fact]
    public void Record_is_stored_under_its_key_with_its_field_names_and_reads_back()
    {
        var record = new DataCreatePlayer { CreatedTimestamp = 1709649000, NumberAds = 4, InterstititialAdsCount = 9 };
        record.Inventory.resources.Add(new ItemResources { type = TypeResources.Resources, idItem = 0, value = 150 });

        UtilityGame.SaveUserData(_store, record);
        DataCreatePlayer back = UtilityGame.LoadDataCreatePlayer(_store);

        // The text uses the field names, not those of the properties set above:
        // InterstititialAdsCount is written as interstitialAds. The kind is written as its number,
        // 1. The key is spelled out so that a renamed constant would show.
        Assert.Equal(
            "{\"createdTimestamp\":1709649000,\"interstitialAds\":9,\"numberAds\":4,\"inventoryNew\":{\"resources\":[{\"value\":150,\"type\":1,\"idItem\":0}]}}",
            _store.GetString("dataCreatePlayerObscured"));
        Assert.Equal(9, back.InterstititialAdsCount);
        Assert.Equal(150, Assert.Single(back.Inventory.resources).Value);
    }

    [Fact]
    public void No_record_stores_the_empty_text()
    {
        _store.SetString(UtilityGame.DataCreatePlayerObscured, "{\"numberAds\":1}");

        // Saving null overwrites the earlier record but keeps the key, so HasKey alone does not
        // tell that a record exists.
        UtilityGame.SaveUserData(_store, null);

        Assert.True(_store.HasKey(UtilityGame.DataCreatePlayerObscured));
        Assert.Equal(string.Empty, _store.GetString(UtilityGame.DataCreatePlayerObscured));
    }

    [Fact]
    public void A_record_with_a_null_inventory_reads_as_empty()
    {
        _store.SetString(UtilityGame.DataCreatePlayerObscured, "{\"numberAds\":2,\"inventoryNew\":{\"resources\":null}}");

        DataCreatePlayer record = UtilityGame.LoadDataCreatePlayer(_store);

        Assert.Equal(2, record.NumberAds);
        // The null list has been replaced by an empty one, so callers can go through it without a
        // check.
        Assert.Empty(record.Inventory.resources);
    }
}
