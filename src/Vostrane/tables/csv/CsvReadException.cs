namespace Korvel.CsvTools;

/// <summary>
/// Stops a whole read of a sheet. <see cref="Row"/> is the index in the parsed rows (0 is the
/// header) and <see cref="Field"/> the key, id or field name involved, where one is known.
/// </summary>
public sealed class CsvReadException : Exception
{
    public CsvReadException(string message, int? row = null, string? field = null, Exception? inner = null)
        : base(message, inner)
    {
        Row = row;
        Field = field;
    }

    public int? Row { get; }

    public string? Field { get; }
}
