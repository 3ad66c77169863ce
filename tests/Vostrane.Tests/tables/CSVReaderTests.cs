/*
 * Pins the two shapes CSVReader gives a sheet: Read and ReadSpecialSplit return one dictionary per
 * data line, ReadPro one list of cells per header. The first line is the header, and in both
 * shapes quotes are stripped and "|" in a cell becomes a comma. They part on blank lines, which
 * the row shape skips and the column shape records as an empty cell.
 */
using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Tests.Tables;

public sealed class CSVReaderTests
{
    private static TextAsset Sheet(string text) => new("sheet", text);

    [Fact]
    public void A_sheet_of_one_line_reads_as_empty_everywhere()
    {
        const string text = "id,name";

        Assert.Empty(CSVReader.Read(Sheet(text)));
        Assert.Empty(CSVReader.Read(text, lowerCaseKey: true));
        Assert.Empty(CSVReader.ReadSpecialSplit(text, false, ";"));
        Assert.Empty(CSVReader.ReadPro(Sheet(text)));
    }

    [Fact]
    public void Rows_map_header_to_cleaned_cell_skipping_empty_lines()
    {
        // The header names id twice and the later cell wins, so the first row ends with 9, not 1.
        // The line ",," has only empty cells and is skipped. "2,x" is one cell short, so nothing
        // overwrites its id of 2.
        List<Dictionary<string, string>> rows = CSVReader.Read(Sheet("id,name,id\r\n1,\"a|b\",9\n\r,,\n2,x\r"));

        Assert.Equal(2, rows.Count);
        Assert.Equal(new Dictionary<string, string> { ["id"] = "9", ["name"] = "a,b" }, rows[0]);
        Assert.Equal(new Dictionary<string, string> { ["id"] = "2", ["name"] = "x" }, rows[1]);
    }

    [Fact]
    public void Keys_of_the_text_forms_are_trimmed_and_lower_cased_on_request()
    {
        Dictionary<string, string> lower = Assert.Single(CSVReader.Read(" Id , Name \n1,Jelly", lowerCaseKey: true));
        Dictionary<string, string> kept = Assert.Single(CSVReader.Read(" Id ,Name\n1,Jelly", lowerCaseKey: false));
        Dictionary<string, string> split = Assert.Single(CSVReader.ReadSpecialSplit("a;b\n\"1\";2|3", false, ";"));

        Assert.Equal(new[] { "id", "name" }, lower.Keys);
        Assert.Equal(new[] { "Id", "Name" }, kept.Keys);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2,3" }, split);
    }

    [Fact]
    public void Header_cells_keep_their_text_in_the_asset_form()
    {
        // The TextAsset overload leaves header spaces in place, unlike the text overload, so a
        // lookup of "Id" would miss here.
        Dictionary<string, string> row = Assert.Single(CSVReader.Read(Sheet(" Id \n1")));

        Assert.Equal(" Id ", Assert.Single(row.Keys));
    }

    [Fact]
    public void Columns_collect_cells_in_line_order_including_blank_lines()
    {
        // Both "a" columns feed one list, giving 1 and 3 from the first line. The blank line and
        // the empty end after the last break each add "" to the first column only, so lists differ
        // in length and an index does not identify a line.
        Dictionary<string, List<string>> columns = CSVReader.ReadPro(Sheet("a,b,a\n1,\"x|y\",3\n\n4\n"));

        Assert.Equal(new[] { "a", "b" }, columns.Keys);
        Assert.Equal(new[] { "1", "3", "", "4", "" }, columns["a"]);
        Assert.Equal(new[] { "x,y" }, columns["b"]);
    }

    [Fact]
    public void A_cell_under_an_empty_header_cell_is_an_error()
    {
        var e = Assert.Throws<InvalidDataException>(() => CSVReader.ReadPro(Sheet("a,,c\n1,2,3")));

        // The column number in the message counts from 1: the empty header is the second cell.
        Assert.Contains("column 2", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Columns_load_from_a_resource_path_and_a_missing_asset_fails()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "sheets"));
        File.WriteAllText(Path.Combine(folder.Path, "sheets", "shop.csv"), "id\n5");
        var assets = new ContentTextAssets(folder.Path);

        // The path is relative to the content folder and leaves out the .csv extension.
        Assert.Equal(new[] { "5" }, CSVReader.ReadPro("sheets/shop", assets)["id"]);
        Assert.Throws<FileNotFoundException>(() => CSVReader.ReadPro("sheets/none", assets));
    }
}
