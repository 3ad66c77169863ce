namespace Vostrane.Tables;

/// <summary>
/// A sheet the game cannot run on. The message names the sheet, the row (the line of the file)
/// and the column or field, so that whoever edits the sheet can go straight to the cell.
/// </summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string sheet, int? row, string? field, string problem, Exception? inner = null)
        : base(Compose(sheet, row, field, problem), inner)
    {
        Sheet = sheet;
        Row = row;
        Field = field;
    }

    public string Sheet { get; }

    /// <summary>The 1-based line of the file, or null for the sheet as a whole.</summary>
    public int? Row { get; }

    public string? Field { get; }

    private static string Compose(string sheet, int? row, string? field, string problem)
    {
        string where = sheet;
        if (row is not null)
        {
            where += ", row " + row;
        }

        if (field is not null)
        {
            where += ", field " + field;
        }

        return where + ": " + problem;
    }
}
