using System.Collections.Concurrent;
using System.Reflection;

namespace Korvel.CsvTools;

/// <summary>
/// A record type as the reader sees it: its public instance fields in declaration order (base
/// type first) and a way to make an empty record. Built once per type by reflection.
/// </summary>
internal sealed class RecordDescription
{
    private static readonly ConcurrentDictionary<Type, RecordDescription> Cache = new();

    private RecordDescription(Type type, IReadOnlyList<RecordField> fields)
    {
        Type = type;
        Fields = fields;
    }

    public Type Type { get; }

    public IReadOnlyList<RecordField> Fields { get; }

    public static RecordDescription Of(Type type) => Cache.GetOrAdd(type, Describe);

    /// <summary>A record with every field at its initial value. Structs come back boxed, so fields can be set in place.</summary>
    public object CreateEmpty()
    {
        try
        {
            return Activator.CreateInstance(Type)!;
        }
        catch (MissingMethodException e)
        {
            throw new CsvReadException("Type has no empty constructor: " + Type.FullName, field: Type.FullName, inner: e);
        }
    }

    public static bool IsSimpleType(Type type) =>
        type.IsEnum
        || type == typeof(string) || type == typeof(bool) || type == typeof(char)
        || type == typeof(sbyte) || type == typeof(byte)
        || type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint)
        || type == typeof(long) || type == typeof(ulong)
        || type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    private static RecordDescription Describe(Type type)
    {
        var chain = new Stack<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }

        var fields = new List<RecordField>();
        foreach (Type t in chain)
        {
            // Metadata tokens follow declaration order; GetFields itself promises no order.
            IEnumerable<FieldInfo> declared = t
                .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken);
            fields.AddRange(declared.Select(f => new RecordField(f, KindOf(f.FieldType))));
        }

        return new RecordDescription(type, fields);
    }

    private static FieldKind KindOf(Type type)
    {
        if (IsSimpleType(type))
        {
            return FieldKind.Simple;
        }

        if (!type.IsSZArray)
        {
            return FieldKind.Other;
        }

        Type element = type.GetElementType()!;
        if (IsSimpleType(element))
        {
            return FieldKind.SimpleArray;
        }

        bool isRecord = !element.IsArray && !element.IsAbstract && !element.IsPointer
            && (element.IsValueType || element.IsClass);
        return isRecord ? FieldKind.RecordArray : FieldKind.Other;
    }
}
