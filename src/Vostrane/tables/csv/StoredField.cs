namespace Korvel.CsvTools;

/// <summary>A simple field, or an array of a simple kind, of a registered description: converted and stored without boxing.</summary>
internal sealed class StoredField<TRecord, TValue> : RecordField
{
    private readonly Func<string, TValue> _parse;
    private readonly FieldStore<TRecord, TValue> _store;

    public StoredField(string name, FieldKind kind, Func<string, TValue> parse, FieldStore<TRecord, TValue> store)
        : base(name, typeof(TValue), kind)
    {
        _parse = parse;
        _store = store;
    }

    public override void SetCell(object record, string text) => RecordBox<TRecord>.Store(record, _store, _parse(text));
}
