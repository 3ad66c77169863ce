namespace Korvel.CsvTools;

/// <summary>Stores a value into a field of a record; by reference, so that a struct record is changed in place.</summary>
internal delegate void FieldStore<TRecord, in TValue>(ref TRecord record, TValue value);
