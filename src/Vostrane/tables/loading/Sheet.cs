using System.Diagnostics.CodeAnalysis;
using Korvel.CsvTools;
using Vostrane.Platform;

namespace Vostrane.Tables;

/// <summary>One CSV file of the tables folder, parsed, with the line of every row for messages.</summary>
internal sealed class Sheet
{
    private readonly List<int> _lines;

    private Sheet(string name, List<string[]> rows, List<int> lines)
    {
        Name = name;
        Rows = rows;
        _lines = lines;
        RecordRows = CsvReader.RecordRows(rows);
    }

    public string Name { get; }

    public List<string[]> Rows { get; }

    /// <summary>Row index of each record of the table form, in record order.</summary>
    public List<int> RecordRows { get; }

    public static Sheet Read(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        if (!File.Exists(path))
        {
            throw new TableLoadException(name, null, null, "the sheet is missing (looked for " + path + ")");
        }

        var lines = new List<int>();
        List<string[]> rows = CsvReader.ParseCsv(File.ReadAllText(path), ',', lines);
        return new Sheet(name, rows, lines);
    }

    public T[] Table<[DynamicallyAccessedMembers(RecordDescription.Members)] T>()
    {
        try
        {
            return CsvReader.Deserialize<T>(Rows);
        }
        catch (CsvReadException e)
        {
            throw new TableLoadException(Name, LineOf(e.Row), e.Field, e.Message, e);
        }
    }

    /// <summary>The id-value form with names in the first column and values in the second.</summary>
    public T IdValue<[DynamicallyAccessedMembers(RecordDescription.Members)] T>(ILog log)
    {
        try
        {
            return CsvReader.DeserializeIdValue<T>(Rows, 0, 1, new SheetLog(Name, log));
        }
        catch (CsvReadException e)
        {
            throw new TableLoadException(Name, LineOf(e.Row), e.Field, e.Message, e);
        }
    }

    public int LineOfRecord(int record) => _lines[RecordRows[record]];

    public TableLoadException Fail(int record, string field, string problem) =>
        new(Name, LineOfRecord(record), field, problem);

    public TableLoadException FailSheet(string problem) => new(Name, null, null, problem);

    /// <summary>A refused value of the id-value form, at the line that names it.</summary>
    public TableLoadException FailEntry(string name, string problem)
    {
        int row = Rows.FindIndex(r => r.Length > 0 && string.Equals(r[0].Trim(), name, StringComparison.Ordinal));
        return new(Name, row >= 0 ? _lines[row] : null, name, problem);
    }

    private int? LineOf(int? row) => row is int r && r < _lines.Count ? _lines[r] : null;
}
