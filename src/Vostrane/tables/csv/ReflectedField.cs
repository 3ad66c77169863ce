/*
 * Fills one public field through its FieldInfo; the record arrives as an object, so a struct is
 * changed inside its box.
 */
using System.Reflection;

namespace Korvel.CsvTools;

/// <summary>A field of a record type with no registered description, filled through reflection.</summary>
internal sealed class ReflectedField : RecordField
{
    private readonly FieldInfo _info;

    public ReflectedField(FieldInfo info, FieldKind kind)
        : base(info.Name, info.FieldType, kind)
    {
        _info = info;
    }

    /// <summary>
    /// The field's kind picks the conversion: ToArray for an array of a simple kind, ToValue
    /// otherwise.
    /// </summary>
    public override void SetCell(object record, string text) =>
        _info.SetValue(record, Kind == FieldKind.SimpleArray ? CsvReader.ToArray(Type, text) : CsvReader.ToValue(Type, text));

    /// <summary>
    /// Type is already the array type, such as Boxes[], not its element type.
    /// </summary>
    public override Array NewElements(int count) => Array.CreateInstanceFromArrayType(Type, count);

    public override void SetElements(object record, Array elements) => _info.SetValue(record, elements);
}
