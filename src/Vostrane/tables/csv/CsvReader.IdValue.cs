/*
 * Fills one record from a sheet that gives each field its own row. IdRows first maps id cells to
 * row indexes, then CreateIdValue goes through the description's fields, looks each one up by
 * exact name and passes its value cell to SetValue. An id that matches no simple field is ignored
 * without a log entry.
 */
using Vostrane.Platform;

namespace Korvel.CsvTools;

public static partial class CsvReader
{
    private static object CreateIdValue(RecordDescription description, IReadOnlyList<string[]> rows, int idCol, int valueCol, ILog? log)
    {
        object record = description.CreateEmpty();
        Dictionary<string, int> ids = IdRows(rows, idCol);
        foreach (RecordField field in description.Fields)
        {
            if (!field.IsSimple)
            {
                continue;
            }

            if (!ids.TryGetValue(field.Name, out int index))
            {
                log?.Warning("Miss " + field.Name);
                continue;
            }

            string[] row = rows[index];
            // A row that ends before the value column leaves the field as CreateEmpty made it,
            // with no warning.
            if (valueCol < row.Length)
            {
                SetValue(record, field, row[valueCol], index, field.Name);
            }
        }

        return description.Finish(record);
    }

    /// <summary>Field name (the id cell without trailing spaces) to row index; a row too short to hold an id names nothing.</summary>
    private static Dictionary<string, int> IdRows(IReadOnlyList<string[]> rows, int idCol)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int r = 1; r < rows.Count; r++)
        {
            if (idCol >= rows[r].Length || rows[r][idCol].Length == 0)
            {
                continue;
            }

            string name = rows[r][idCol].TrimEnd(' ');
            // Names collide after trimming, so "coin" and "coin " stop the read.
            if (!ids.TryAdd(name, r))
            {
                throw new CsvReadException("Key is duplicate: " + name, r, name);
            }
        }

        return ids;
    }
}
