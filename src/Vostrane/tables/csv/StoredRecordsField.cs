/*
 * Creates a typed array for nested records and stores it through RecordBox, so that a struct
 * record's one copy is changed.
 */
namespace Korvel.CsvTools;

/// <summary>An array of nested records in a registered description.</summary>
internal sealed class StoredRecordsField<TRecord, TElement> : RecordField
{
    private readonly FieldStore<TRecord, TElement[]> _store;

    public StoredRecordsField(string name, FieldStore<TRecord, TElement[]> store)
        : base(name, typeof(TElement[]), FieldKind.RecordArray)
    {
        _store = store;
    }

    public override Array NewElements(int count) => new TElement[count];

    /// <summary>
    /// The cast holds for an array that came from this field's NewElements.
    /// </summary>
    public override void SetElements(object record, Array elements) => RecordBox<TRecord>.Store(record, _store, (TElement[])elements);
}
