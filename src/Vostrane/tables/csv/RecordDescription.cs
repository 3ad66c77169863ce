using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Korvel.CsvTools.Tutorials;

namespace Korvel.CsvTools;

/// <summary>
/// A record type as the reader sees it: its public instance fields in declaration order (base
/// type first) and a way to make an empty record. Built once per type. A type read at the top of
/// a sheet is known from its type argument; the element types of nested record arrays are known
/// only when listed in <see cref="Nested"/>, since nothing else keeps their members in the native build.
/// </summary>
internal sealed class RecordDescription
{
    /// <summary>What the reader touches on a record type; keeping them lets the trimmer keep them.</summary>
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    private static readonly ConcurrentDictionary<Type, RecordDescription> Cache = new();

    private static readonly RecordDescription[] Nested =
    [
        Of(typeof(FirstLevelsData.Boxes)),
        Of(typeof(ChallengeFirstLevelsData.Boxes)),
    ];

    private RecordDescription([DynamicallyAccessedMembers(Members)] Type type, IReadOnlyList<RecordField> fields)
    {
        Type = type;
        Fields = fields;
    }

    [DynamicallyAccessedMembers(Members)]
    public Type Type { get; }

    public IReadOnlyList<RecordField> Fields { get; }

    public static RecordDescription Of([DynamicallyAccessedMembers(Members)] Type type)
    {
        if (!Cache.TryGetValue(type, out RecordDescription? description))
        {
            description = Cache.GetOrAdd(type, Describe(type));
        }

        return description;
    }

    /// <summary>The description of a nested record type; a type not listed cannot be read.</summary>
    public static RecordDescription OfElement(Type type)
    {
        foreach (RecordDescription description in Nested)
        {
            if (description.Type == type)
            {
                return description;
            }
        }

        string name = type.FullName ?? type.Name;
        throw new CsvReadException("Type is null: " + name, field: name);
    }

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

    private static RecordDescription Describe([DynamicallyAccessedMembers(Members)] Type type)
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
        return new RecordDescription(type, [.. ordered.Select(f => new RecordField(f, KindOf(f.FieldType)))]);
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
