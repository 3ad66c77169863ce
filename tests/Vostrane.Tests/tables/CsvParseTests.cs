/*
 * Pins CsvReader.ParseCsv, which cuts text into rows of cells, and the optional list it fills with
 * the line each row starts on. The table pairs a text with its expected cells.
 */
using Korvel.CsvTools;

namespace Vostrane.Tests.Tables;

public class CsvParseTests
{
    /// <summary>
    /// Blank lines make no row, and spaces in a cell are kept. Text after a closing quote becomes
    /// its own cell, and an unclosed quote runs to the end of the text.
    /// </summary>
    public static TheoryData<string, string[][]> Sheets => new()
    {
        { "a,b\r\nc,d\n", [["a", "b"], ["c", "d"]] },
        { "a,,b", [["a", "", "b"]] },
        // The empty token before a line break is dropped, so a trailing separator adds no cell.
        { "a,b,\n", [["a", "b"]] },
        { "a,b,,\n", [["a", "b", ""]] },
        { "\n\r\n a \n\n", [[" a "]] },
        { "\"x,y\",z", [["x,y", "z"]] },
        { "\"say \"\"hi\"\"\",\"a\\\"b\"", [["say \"hi\"", "a\"b"]] },
        { "\"one\\ntwo\"", [["one\ntwo"]] },
        { "\"line\nbreak, kept\"\nnext", [["line\nbreak, kept"], ["next"]] },
        { "\"ab\"cd,e", [["ab", "cd", "e"]] },
        { "a,\"open\nto the, end", [["a", "open\nto the, end"]] },
        { "a,\"\",b", [["a", "", "b"]] },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void SplitsRowsAndCells(string text, string[][] expected)
    {
        Assert.Equal(expected, CsvReader.ParseCsv(text, ','));
    }

    [Fact]
    public void SplitsOnTheGivenSeparatorOnly()
    {
        Assert.Equal([["a,b", "c"]], CsvReader.ParseCsv("a,b;c", ';'));
    }

    [Fact]
    public void GivesTheLineEachRowStartsOn()
    {
        var lines = new List<int>();
        CsvReader.ParseCsv("h\r\n\r\na\n\"b\nb\"\nc\rd", ',', lines);
        Assert.Equal([1, 3, 4, 6, 7], lines);
    }
}
