namespace Korvel.CsvTools;

/// <summary>How the reader treats a record field.</summary>
internal enum FieldKind
{
    /// <summary>Text, enumeration, boolean, character or number: one cell.</summary>
    Simple,

    /// <summary>Array of a simple kind: one cell split on "," and "~".</summary>
    SimpleArray,

    /// <summary>Array of nested records: consecutive cells of the row, one per element.</summary>
    RecordArray,

    /// <summary>Not filled; keeps its zero value.</summary>
    Other,
}
