namespace Korvel.CsvTools;

/// <summary>
/// A record type described in code: each field added in declaration order with its kind, its type
/// and a typed store, so that reading it needs no reflection and boxes no cell.
/// </summary>
internal sealed class RecordLayout<TRecord> : RecordDescription
{
    private readonly Func<TRecord> _create;
    private readonly List<RecordField> _fields = [];

    public RecordLayout(Func<TRecord> create)
        : base(typeof(TRecord))
    {
        _create = create;
    }

    public override IReadOnlyList<RecordField> Fields => _fields;

    /// <summary>A simple field: one cell.</summary>
    public RecordLayout<TRecord> Cell<TValue>(string name, FieldStore<TRecord, TValue> store) =>
        Add(new StoredField<TRecord, TValue>(name, FieldKind.Simple, CellParser<TValue>.Parse, store));

    /// <summary>An array of a simple kind: one cell, split.</summary>
    public RecordLayout<TRecord> Cells<TValue>(string name, FieldStore<TRecord, TValue[]> store) =>
        Add(new StoredField<TRecord, TValue[]>(name, FieldKind.SimpleArray, CellParser<TValue>.ParseArray, store));

    /// <summary>An array of nested records, each element from a cell of the row.</summary>
    public RecordLayout<TRecord> Records<TElement>(string name, FieldStore<TRecord, TElement[]> store) =>
        Add(new StoredRecordsField<TRecord, TElement>(name, store));

    /// <summary>A field the reader leaves at its initial value.</summary>
    public RecordLayout<TRecord> Unread<TValue>(string name) => Add(new RecordField(name, typeof(TValue), FieldKind.Other));

    public override object CreateEmpty()
    {
        TRecord record = _create();
        return typeof(TRecord).IsValueType ? new RecordBox<TRecord> { Value = record } : record!;
    }

    public override object Finish(object record) => record is RecordBox<TRecord> box ? box.Value! : record;

    private RecordLayout<TRecord> Add(RecordField field)
    {
        _fields.Add(field);
        return this;
    }
}
