/*
 * Pins how the dictionary copies its pairs into the keys and values lists before serializing and
 * rebuilds them afterwards.
 */
using Korvel.CsvTools;

namespace Vostrane.Tests.Tables;

public sealed class SerializableDictionaryTests
{
    [Fact]
    public void Pairs_go_to_the_lists_in_order_and_back()
    {
        var d = new StringIntDictionary { ["b"] = 2, ["a"] = 1 };
        // The copy must empty the lists first, or this key would survive it.
        d.keys.Add("stale");

        d.OnBeforeSerialize();

        Assert.Equal(new[] { "b", "a" }, d.keys);
        Assert.Equal(new[] { 2, 1 }, d.values);
    }

    [Fact]
    public void Lists_rebuild_the_pairs_with_the_last_repeat_winning_and_extras_dropped()
    {
        var d = new StringStringDictionary { ["old"] = "gone" };
        // Four keys meet three values, so z has no partner.
        d.keys.AddRange(new[] { "x", "y", "x", "z" });
        d.values.AddRange(new[] { "1", "2", "3" });

        d.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, string> { ["x"] = "3", ["y"] = "2" }, d);
    }
}
