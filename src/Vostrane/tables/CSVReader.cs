using System.Text.RegularExpressions;
using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>
/// Reads a comma-separated sheet as text only: one map per data row, or one list per column.
/// Quotes are only trimmed from the ends of a cell; a comma inside a cell is written "|" in the sheet.
/// </summary>
public static class CSVReader
{
    public const string SPLIT_RE = ",";
    public const string LINE_SPLIT_RE = "\r\n|\n\r|\n|\r";
    public const string TRIM_CHARS = "\"";
    public const string comma = "|";

    private static readonly Regex LineSplit = new(LINE_SPLIT_RE, RegexOptions.CultureInvariant);
    private static readonly Regex CellSplit = new(SPLIT_RE, RegexOptions.CultureInvariant);

    /// <summary>One map per data row, header cell to cell text; rows of empty cells are skipped.</summary>
    public static List<Dictionary<string, string>> Read(TextAsset data) => ReadRows(data.Text, CellSplit, key => key);

    /// <summary>Row maps whose keys are trimmed of spaces and, when asked, lower-cased.</summary>
    public static List<Dictionary<string, string>> Read(string content, bool lowerCaseKey) =>
        ReadSpecialSplit(content, lowerCaseKey, SPLIT_RE);

    /// <summary>As <see cref="Read(string, bool)"/>, with cells split by the regular expression <paramref name="keySplit"/>.</summary>
    public static List<Dictionary<string, string>> ReadSpecialSplit(string content, bool lowerCaseKey, string keySplit) =>
        ReadRows(content, new Regex(keySplit, RegexOptions.CultureInvariant), key => (lowerCaseKey ? key.ToLowerInvariant() : key).Trim(' '));

    /// <summary>One list per column of the sheet at <paramref name="file"/>; a missing asset throws.</summary>
    public static Dictionary<string, List<string>> ReadPro(string file, ContentTextAssets assets) =>
        ReadPro(assets.Load(file) ?? throw new FileNotFoundException($"There is no text asset at '{file}'.", file));

    /// <summary>
    /// One list per header cell, the cleaned cells of every later line in order, blank lines
    /// included. A cell under an empty header cell has no list and throws.
    /// </summary>
    public static Dictionary<string, List<string>> ReadPro(TextAsset data)
    {
        var columns = new Dictionary<string, List<string>>();
        string[] lines = LineSplit.Split(data.Text);
        if (lines.Length < 2)
        {
            return columns;
        }

        string[] header = CellSplit.Split(lines[0]);
        foreach (string cell in header)
        {
            if (cell.Length > 0)
            {
                columns.TryAdd(cell, new List<string>());
            }
        }

        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = CellSplit.Split(lines[i]);
            int count = Math.Min(header.Length, cells.Length);
            for (int c = 0; c < count; c++)
            {
                if (!columns.TryGetValue(header[c], out List<string>? column))
                {
                    throw new InvalidDataException($"Sheet '{data.Name}', line {i + 1}: column {c + 1} has a cell but no header.");
                }

                column.Add(Clean(cells[c]));
            }
        }

        return columns;
    }

    /// <summary>Drops the quotes around a cell and turns "|" back into a comma.</summary>
    public static string Clean(string cell) => cell.AsSpan().Trim(TRIM_CHARS).ToString().Replace(comma, ",", StringComparison.Ordinal);

    private static List<Dictionary<string, string>> ReadRows(string text, Regex cellSplit, Func<string, string> key)
    {
        var rows = new List<Dictionary<string, string>>();
        string[] lines = LineSplit.Split(text);
        if (lines.Length < 2)
        {
            return rows;
        }

        string[] header = cellSplit.Split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = cellSplit.Split(lines[i]);
            if (Array.TrueForAll(cells, c => c.Length == 0))
            {
                continue;
            }

            var row = new Dictionary<string, string>();
            int count = Math.Min(header.Length, cells.Length);
            for (int c = 0; c < count; c++)
            {
                row[key(header[c])] = Clean(cells[c]);
            }

            rows.Add(row);
        }

        return rows;
    }
}
