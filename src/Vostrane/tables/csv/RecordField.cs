namespace Korvel.CsvTools;

/// <summary>
/// One public field of a record, with the way the reader fills it. A field of the kind the reader
/// does not fill is only named here, so that the description lists every field in order.
/// </summary>
internal class RecordField
{
    public RecordField(string name, Type type, FieldKind kind)
    {
        Name = name;
        Type = type;
        Kind = kind;
    }

    public string Name { get; }

    public Type Type { get; }

    public FieldKind Kind { get; }

    public bool IsSimple => Kind is FieldKind.Simple or FieldKind.SimpleArray;

    /// <summary>Converts a non-empty cell to the field's type and stores it; a bad cell throws the conversion's own exception.</summary>
    public virtual void SetCell(object record, string text) => throw NotFilled();

    /// <summary>An empty array of <paramref name="count"/> nested records, of the field's type.</summary>
    public virtual Array NewElements(int count) => throw NotFilled();

    public virtual void SetElements(object record, Array elements) => throw NotFilled();

    private InvalidOperationException NotFilled() => new($"The reader does not fill {Name} ({Kind}).");
}
