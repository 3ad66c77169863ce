using System.Reflection;

namespace Korvel.CsvTools;

/// <summary>One public field of a record, with the way the reader fills it.</summary>
internal sealed class RecordField
{
    public RecordField(FieldInfo info, FieldKind kind)
    {
        Info = info;
        Kind = kind;
    }

    public FieldInfo Info { get; }

    public FieldKind Kind { get; }

    public string Name => Info.Name;

    public Type Type => Info.FieldType;

    public bool IsSimple => Kind is FieldKind.Simple or FieldKind.SimpleArray;
}
