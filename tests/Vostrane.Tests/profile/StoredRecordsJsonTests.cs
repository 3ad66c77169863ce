/*
 * Holds the JSON text of stored records fixed in both directions, so that files already on
 * players' disks stay readable. Each row pairs an object with its exact text; the test writes the
 * object, then separately reads the text and writes it again, and both results must equal the text
 * to the character, field order included.
 */
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Tests.Profile;

public sealed class StoredRecordsJsonTests
{
    /// <summary>
    /// One inventory item makes the text cover a nested list. The order of the initialisers has no
    /// effect: the text puts value first, and the enum is written as the number 1.
    /// </summary>
    private static DataCreatePlayer Record()
    {
        var record = new DataCreatePlayer { createdTimestamp = 1709649000, interstitialAds = 2, numberAds = 3 };
        record.inventoryNew.resources.Add(new ItemResources { type = TypeResources.Resources, idItem = 4, value = 50 });
        return record;
    }

    // The text stored files have held all along: fields only, none of the derived properties.
    public static TheoryData<object, string> StoredTexts => new()
    {
        { Record(), "{\"createdTimestamp\":1709649000,\"interstitialAds\":2,\"numberAds\":3,\"inventoryNew\":{\"resources\":[{\"value\":50,\"type\":1,\"idItem\":4}]}}" },
        { new ShowInterData(1, 2, 3), "{\"position\":1,\"frequency\":2,\"first_show_level\":3}" },
        { new JsonHelper.Wrapper<ItemState> { Items = { ItemState.Selected, ItemState.Locked } }, "{\"Items\":[3,0]}" },
        { new JsonHelper.Wrapper<AppsflyerAnalyticData> { Items = { new AppsflyerAnalyticData { eventName = "e", paramName = "p", paramValue = "1", comparisonMethod = "=", appsflyerEventName = "a" } } }, "{\"Items\":[{\"eventName\":\"e\",\"paramName\":\"p\",\"paramValue\":\"1\",\"comparisonMethod\":\"=\",\"appsflyerEventName\":\"a\"}]}" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Stored_records_keep_their_text_and_read_back(object value, string text)
    {
        // Rows arrive as plain objects, so the switch gives each its own type before the call. An
        // unlisted type throws here, which lets the last arm of the next switch go without a
        // check.
        string written = value switch
        {
            DataCreatePlayer r => JsonRecords.ToJson(r),
            ShowInterData r => JsonRecords.ToJson(r),
            JsonHelper.Wrapper<ItemState> r => JsonRecords.ToJson(r),
            JsonHelper.Wrapper<AppsflyerAnalyticData> r => JsonRecords.ToJson(r),
            _ => throw new ArgumentException(value.GetType().Name),
        };
        string reread = value switch
        {
            DataCreatePlayer => JsonRecords.ToJson(JsonRecords.FromJson<DataCreatePlayer>(text)),
            ShowInterData => JsonRecords.ToJson(JsonRecords.FromJson<ShowInterData>(text)),
            JsonHelper.Wrapper<ItemState> => JsonRecords.ToJson(JsonRecords.FromJson<JsonHelper.Wrapper<ItemState>>(text)),
            _ => JsonRecords.ToJson(JsonRecords.FromJson<JsonHelper.Wrapper<AppsflyerAnalyticData>>(text)),
        };

        Assert.Equal(text, written);
        // Anything lost in reading would be missing or different when written again.
        Assert.Equal(text, reread);
    }
}
