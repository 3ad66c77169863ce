using System.Diagnostics.CodeAnalysis;
using System.Text;
using Vostrane.Platform;

namespace Korvel.CsvTools;

/// <summary>
/// Reads comma-separated sheets into typed records: the table form (a header of snake_case keys,
/// one record per data row) and the id-value form (one record, a row per field). Any failure stops
/// the whole read with a <see cref="CsvReadException"/>.
/// </summary>
public static partial class CsvReader
{
    /// <summary>Splits <paramref name="text"/> into rows of cells; blank lines give no row.</summary>
    public static List<string[]> ParseCsv(string text, char separator) => ParseCsv(text, separator, null);

    /// <summary>The records of a table-form sheet, one per data row whose first cell is not empty.</summary>
    public static T[] Deserialize<[DynamicallyAccessedMembers(RecordDescription.Members)] T>(string text, char separator) =>
        Deserialize<T>(ParseCsv(text, separator));

    /// <inheritdoc cref="Deserialize{T}(string, char)"/>
    public static T[] Deserialize<[DynamicallyAccessedMembers(RecordDescription.Members)] T>(IReadOnlyList<string[]> rows) =>
        Deserialize<T>(rows, RecordDescription.Of(typeof(T)));

    /// <summary>The table form read through the given description of <typeparamref name="T"/>.</summary>
    internal static T[] Deserialize<T>(IReadOnlyList<string[]> rows, RecordDescription description)
    {
        List<int> recordRows = RecordRows(rows);
        Dictionary<string, int> table = BuildKeyTable(rows.Count > 0 ? rows[0] : []);
        var records = new T[recordRows.Count];
        for (int i = 0; i < recordRows.Count; i++)
        {
            records[i] = (T)Create(recordRows[i], rows, table, description);
        }

        return records;
    }

    /// <summary>
    /// One record from an id-value sheet: the row whose cell <paramref name="idCol"/> names a
    /// field gives its value in cell <paramref name="valueCol"/>. A field with no row keeps its
    /// value and is reported to <paramref name="log"/> as "Miss " and its name.
    /// </summary>
    public static T DeserializeIdValue<[DynamicallyAccessedMembers(RecordDescription.Members)] T>(string text, int idCol, int valueCol, ILog? log = null) =>
        DeserializeIdValue<T>(ParseCsv(text, ','), idCol, valueCol, log);

    /// <inheritdoc cref="DeserializeIdValue{T}(string, int, int, ILog?)"/>
    public static T DeserializeIdValue<[DynamicallyAccessedMembers(RecordDescription.Members)] T>(IReadOnlyList<string[]> rows, int idCol, int valueCol, ILog? log = null) =>
        DeserializeIdValue<T>(rows, idCol, valueCol, log, RecordDescription.Of(typeof(T)));

    /// <summary>The id-value form read through the given description of <typeparamref name="T"/>.</summary>
    internal static T DeserializeIdValue<T>(IReadOnlyList<string[]> rows, int idCol, int valueCol, ILog? log, RecordDescription description) =>
        (T)CreateIdValue(description, rows, idCol, valueCol, log);

    /// <summary>
    /// The parse, also giving the 1-based line on which each row starts, so that callers can point
    /// a person at the line of the file (blank lines give no row, so row and line drift apart).
    /// </summary>
    internal static List<string[]> ParseCsv(string text, char separator, List<int>? rowLines)
    {
        var sheet = new List<string[]>();
        var row = new List<string>();
        var token = new StringBuilder();
        bool quoted = false;
        int line = 1;
        int rowLine = 1;

        void EndRow()
        {
            if (token.Length > 0)
            {
                row.Add(token.ToString());
            }

            if (row.Count > 0)
            {
                sheet.Add(row.ToArray());
                rowLines?.Add(rowLine);
            }

            row.Clear();
            token.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            char next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (!quoted)
            {
                if (c is '\r' or '\n')
                {
                    EndRow();
                    rowLine = line + 1;
                }
                else if (c == separator)
                {
                    row.Add(token.ToString());
                    token.Clear();
                }
                else if (c == '"')
                {
                    quoted = true;
                }
                else
                {
                    token.Append(c);
                }
            }
            else if ((c == '\\' || c == '"') && next == '"')
            {
                token.Append('"');
                i++;
            }
            else if (c == '\\' && next == 'n')
            {
                token.Append('\n');
                i++;
            }
            else if (c == '"')
            {
                row.Add(token.ToString());
                token.Clear();
                quoted = false;
                if (next == separator)
                {
                    i++;
                }
            }
            else
            {
                token.Append(c);
            }

            if (c == '\n' || (c == '\r' && next != '\n'))
            {
                line++;
            }
        }

        EndRow();
        return sheet;
    }
}
