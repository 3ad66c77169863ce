/*
 * Pins how CSVHelper cuts rows into groups by a tag column and how it takes an id from a file
 * name. Two grouping methods differ in name only by case: getListGroupCSV compares tags as
 * integers and throws, while GetListGroupCSV compares them as text and warns in a log. Rows
 * numbers its rows under "n" and Shape reduces groups to those numbers, so expected values are row
 * indexes.
 */
using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Tests.Tables;

public sealed class CSVHelperTests
{
    private readonly MemoryLog _log = new();

    // Tag per row; null leaves the column out, "" leaves it empty.
    private static List<Dictionary<string, string>> Rows(params string?[] tags) =>
        tags.Select((t, i) =>
        {
            var row = new Dictionary<string, string> { ["n"] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            if (t != null)
            {
                row["tag"] = t;
            }

            return row;
        }).ToList();

    private static string[][] Shape(List<List<Dictionary<string, string>>> groups) =>
        groups.Select(g => g.Select(r => r["n"]).ToArray()).ToArray();

    [Fact]
    public void Both_groupings_cut_where_the_tag_changes()
    {
        // Row 0 has no tag and joins the first group, the empty tag of row 2 continues it, and "1
        // " matches "1" once trimmed, so rows 0 to 3 stay together.
        List<Dictionary<string, string>> rows = Rows(null, "1", "", "1 ", "2", "2", " 3");
        string[][] expected = { new[] { "0", "1", "2", "3" }, new[] { "4", "5" }, new[] { "6" } };

        Assert.Equal(expected, Shape(CSVHelper.getListGroupCSV(rows, "tag")));
        Assert.Equal(expected, Shape(CSVHelper.GetListGroupCSV(rows, "tag", _log)));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Text_tags_compare_as_text_and_integer_tags_as_numbers()
    {
        // "01" and "1" both parse to 1, so the integer form gives two groups where the text form
        // gives three.
        List<Dictionary<string, string>> rows = Rows("01", "1", "-1");

        Assert.Equal(3, CSVHelper.GetListGroupCSV(rows, "tag", _log).Count);
        Assert.Equal(new[] { new[] { "0", "1" }, new[] { "2" } }, Shape(CSVHelper.getListGroupCSV(rows, "tag")));
    }

    [Fact]
    public void Without_a_tagged_row_the_text_grouping_warns_and_the_integer_one_fails()
    {
        // A tag of spaces counts as no tag, just like a missing or empty one.
        List<Dictionary<string, string>> rows = Rows(null, "", "  ");

        List<Dictionary<string, string>> only = Assert.Single(CSVHelper.GetListGroupCSV(rows, "tag", _log));
        // The single group is the caller's own list, not a copy, so a change to one shows in the
        // other.
        Assert.Same(rows, only);
        Assert.Contains("[warn] Load Group csv count = 0", _log.Lines);
        var e = Assert.Throws<InvalidOperationException>(() => CSVHelper.getListGroupCSV(rows, "tag"));
        Assert.Equal("result must not null", e.Message);
    }

    [Fact]
    public void A_tag_that_is_not_an_integer_fails_the_integer_grouping()
    {
        Assert.Throws<FormatException>(() => CSVHelper.getListGroupCSV(Rows("1", "two"), "tag"));
    }

    [Theory]
    [InlineData("shop_12", 12)]
    [InlineData("shop_12_b", 12)]
    [InlineData("level_-3", -3)]
    public void Id_is_the_number_after_the_first_underscore(string name, int id)
    {
        Assert.Equal(id, CSVHelper.GetIdFromFileName(name));
    }

    /// <summary>
    /// Only the part right after the first underscore is tried: "shop_b_12" fails on "b" although a
    /// number follows, and "shop_" leaves an empty part.
    /// </summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("shop_b_12")]
    [InlineData("shop_")]
    public void Names_without_a_number_there_fail(string name)
    {
        Assert.Throws<FormatException>(() => CSVHelper.GetIdFromFileName(name));
    }
}
