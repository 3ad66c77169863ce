using System.Globalization;
using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>Cuts row maps into groups by a tag column, and reads ids out of file names.</summary>
public static class CSVHelper
{
    /// <summary>
    /// Groups cut where the integer tag changes. Untagged rows join the group before them, rows
    /// before the first tag the first group. No tagged row at all is an error.
    /// </summary>
    public static List<List<Dictionary<string, string>>> getListGroupCSV(List<Dictionary<string, string>> csvData, string tagSeparator)
    {
        var groups = new List<List<Dictionary<string, string>>>();
        var current = new List<Dictionary<string, string>>();

        // Nullable rather than a -1 sentinel, so a sheet that uses -1 as a tag keeps its last group.
        int? tag = null;
        foreach (Dictionary<string, string> row in csvData)
        {
            if (row.TryGetValue(tagSeparator, out string? text) && !string.IsNullOrWhiteSpace(text))
            {
                int value = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (tag == null)
                {
                    tag = value;
                }
                else if (value != tag)
                {
                    groups.Add(current);
                    current = new List<Dictionary<string, string>>();
                    tag = value;
                }
            }

            current.Add(row);
        }

        if (tag != null)
        {
            groups.Add(current);
        }

        return groups.Count > 0 ? groups : throw new InvalidOperationException("result must not null");
    }

    /// <summary>
    /// Groups cut where the text tag changes. With no tagged row the whole list is one group,
    /// and the log says so.
    /// </summary>
    public static List<List<Dictionary<string, string>>> GetListGroupCSV(List<Dictionary<string, string>> csvData, string tagSeparator, ILog log)
    {
        var groups = new List<List<Dictionary<string, string>>>();
        var current = new List<Dictionary<string, string>>();
        string tag = string.Empty;
        foreach (Dictionary<string, string> row in csvData)
        {
            if (row.TryGetValue(tagSeparator, out string? text) && !string.IsNullOrEmpty(text))
            {
                string value = text.Trim();
                if (tag.Length == 0)
                {
                    tag = value;
                }
                else if (value.Length > 0 && value != tag)
                {
                    groups.Add(current);
                    current = new List<Dictionary<string, string>>();
                    tag = value;
                }
            }

            current.Add(row);
        }

        if (tag.Length > 0)
        {
            groups.Add(current);
        }

        if (groups.Count > 0)
        {
            return groups;
        }

        log.Warning("Load Group csv count = 0");
        return new List<List<Dictionary<string, string>>> { csvData };
    }

    /// <summary>The number between the first and second "_": shop_12 and shop_12_b give 12.</summary>
    public static int GetIdFromFileName(string filename)
    {
        string[] parts = filename.Split('_');
        if (parts.Length < 2)
        {
            throw new FormatException($"'{filename}' has no '_' before an id.");
        }

        return int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
