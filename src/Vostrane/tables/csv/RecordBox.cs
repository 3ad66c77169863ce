namespace Korvel.CsvTools;

/// <summary>
/// Holds a struct record of a registered description while its fields are set, so that each store
/// reaches the one copy; a class record needs no box.
/// </summary>
internal sealed class RecordBox<TRecord>
{
    public TRecord Value = default!;

    public static void Store<TValue>(object record, FieldStore<TRecord, TValue> store, TValue value)
    {
        if (record is RecordBox<TRecord> box)
        {
            store(ref box.Value, value);
        }
        else
        {
            TRecord target = (TRecord)record;
            store(ref target, value);
        }
    }
}
