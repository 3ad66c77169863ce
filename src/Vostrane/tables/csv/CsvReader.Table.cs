namespace Korvel.CsvTools;

public static partial class CsvReader
{
    // Nested elements are read from at most this column; the sheets never run wider.
    private const int LastElementColumn = 15;

    /// <summary>The data rows that make records: every row after the header whose first cell is not empty.</summary>
    internal static List<int> RecordRows(IReadOnlyList<string[]> rows)
    {
        var result = new List<int>();
        for (int r = 1; r < rows.Count; r++)
        {
            if (rows[r].Length > 0 && rows[r][0].Length > 0)
            {
                result.Add(r);
            }
        }

        return result;
    }

    private static Dictionary<string, int> BuildKeyTable(string[] header)
    {
        var table = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int column = 0; column < header.Length; column++)
        {
            string key = header[column];
            string? name = IsValidKeyFormat(key) ? ConvertSnakeCaseToCamelCase(key) : null;
            if (string.IsNullOrEmpty(name))
            {
                throw new CsvReadException("Key is not valid: " + key, 0, key);
            }

            if (!table.TryAdd(name, column))
            {
                throw new CsvReadException("Key is duplicate: " + key, 0, key);
            }
        }

        return table;
    }

    private static object Create(int index, IReadOnlyList<string[]> rows, Dictionary<string, int> table, RecordDescription description)
    {
        object record = description.CreateEmpty();
        string[] row = rows[index];
        foreach (RecordField field in description.Fields)
        {
            if (field.IsSimple)
            {
                if (!table.TryGetValue(field.Name, out int column))
                {
                    throw new CsvReadException("Key is not exist: " + field.Name, index, field.Name);
                }

                if (column < row.Length)
                {
                    SetValue(record, field, row[column], index, KeyAt(rows, column));
                }
            }
            else if (field.Kind == FieldKind.RecordArray)
            {
                field.SetElements(record, CreateElements(index, row, rows, table, field));
            }
        }

        return description.Finish(record);
    }

    private static Array CreateElements(int index, string[] row, IReadOnlyList<string[]> rows, Dictionary<string, int> table, RecordField field)
    {
        RecordDescription nested = RecordDescription.OfElement(field.Type.GetElementType()!);
        int start = GetObjectIndex(table, nested);
        int count = CountNumberRowElement(row, start);
        Array elements = field.NewElements(count);
        for (int i = 0; i < count; i++)
        {
            elements.SetValue(CreateRow(index, row, start + i, nested, KeyAt(rows, start)), i);
        }

        return elements;
    }

    /// <summary>The first column that the key table gives to any field of the nested record.</summary>
    private static int GetObjectIndex(Dictionary<string, int> table, RecordDescription nested)
    {
        int start = int.MaxValue;
        foreach (RecordField field in nested.Fields)
        {
            if (table.TryGetValue(field.Name, out int column) && column < start)
            {
                start = column;
            }
        }

        return start;
    }

    /// <summary>
    /// Elements run from the start column to the first empty cell, the row's end or the last
    /// element column; the first one counts even when its cell is empty.
    /// </summary>
    private static int CountNumberRowElement(string[] row, int start)
    {
        if (start > LastElementColumn || start >= row.Length)
        {
            return 0;
        }

        int count = 1;
        for (int column = start + 1; column <= LastElementColumn && column < row.Length && row[column].Length > 0; column++)
        {
            count++;
        }

        return count;
    }

    /// <summary>A nested record whose every simple field takes the one cell at <paramref name="column"/>.</summary>
    private static object CreateRow(int index, string[] row, int column, RecordDescription nested, string key)
    {
        object element = nested.CreateEmpty();
        foreach (RecordField field in nested.Fields)
        {
            if (field.IsSimple)
            {
                SetValue(element, field, row[column], index, key);
            }
        }

        return nested.Finish(element);
    }

    private static string KeyAt(IReadOnlyList<string[]> rows, int column) =>
        rows.Count > 0 && column < rows[0].Length ? rows[0][column] : "column " + column;
}
