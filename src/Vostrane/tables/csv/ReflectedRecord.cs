using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Korvel.CsvTools;

/// <summary>A record type described from its fields through reflection.</summary>
internal sealed class ReflectedRecord : RecordDescription
{
    [DynamicallyAccessedMembers(Members)]
    private readonly Type _type;

    public ReflectedRecord([DynamicallyAccessedMembers(Members)] Type type)
        : base(type)
    {
        _type = type;
        Fields = Describe(type);
    }

    public override IReadOnlyList<RecordField> Fields { get; }

    /// <summary>Structs come back boxed, so fields can be set in place.</summary>
    public override object CreateEmpty()
    {
        try
        {
            return Activator.CreateInstance(_type)!;
        }
        catch (MissingMethodException e)
        {
            throw new CsvReadException("Type has no empty constructor: " + _type.FullName, field: _type.FullName, inner: e);
        }
    }

    private static RecordField[] Describe([DynamicallyAccessedMembers(Members)] Type type)
    {
        FieldInfo[] fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Metadata tokens follow declaration order where the runtime keeps them; the native build
        // keeps none, and there the order the runtime lists them in stands. Base type first either
        // way. The order only decides which of several faults a read reports first.
        bool tokens = fields.All(f => f.HasMetadataToken());
        IEnumerable<FieldInfo> ordered = fields
            .Where(f => !f.IsInitOnly)
            .Select((f, index) => (f, index))
            .OrderBy(p => Depth(p.f.DeclaringType))
            .ThenBy(p => tokens ? p.f.MetadataToken : p.index)
            .Select(p => p.f);
        return [.. ordered.Select(f => new ReflectedField(f, KindOf(f.FieldType)))];
    }

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (Type? t = type?.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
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
