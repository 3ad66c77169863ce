using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Korvel.CsvTools.Tutorials;
using Vostrane.Tables;

namespace Korvel.CsvTools;

/// <summary>
/// A record type as the reader sees it: its public instance fields in declaration order (base
/// type first) and a way to make an empty record. The game's row types are registered in
/// <see cref="RowLayouts"/>, written out so that a start reads them without reflection; any other
/// type is described through reflection, once. The element types of nested record arrays are known
/// only when listed in <see cref="Nested"/> (and registered).
/// </summary>
internal abstract class RecordDescription
{
    /// <summary>What the reader touches on a record type; keeping them lets the trimmer keep them.</summary>
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    private static readonly ConcurrentDictionary<Type, RecordDescription> Cache = new();

    private static readonly Type[] Nested = [typeof(FirstLevelsData.Boxes), typeof(ChallengeFirstLevelsData.Boxes)];

    protected RecordDescription(Type type)
    {
        Type = type;
    }

    public Type Type { get; }

    public abstract IReadOnlyList<RecordField> Fields { get; }

    /// <summary>The types described through reflection so far.</summary>
    public static ICollection<Type> ReflectedTypes => Cache.Keys;

    public static RecordDescription Of([DynamicallyAccessedMembers(Members)] Type type)
    {
        if (RowLayouts.Find(type) is RecordDescription registered)
        {
            return registered;
        }

        if (!Cache.TryGetValue(type, out RecordDescription? description))
        {
            description = Cache.GetOrAdd(type, new ReflectedRecord(type));
        }

        return description;
    }

    /// <summary>The description of a nested record type; a type not listed cannot be read.</summary>
    public static RecordDescription OfElement(Type type)
    {
        if (Array.IndexOf(Nested, type) >= 0 && RowLayouts.Find(type) is RecordDescription description)
        {
            return description;
        }

        string name = type.FullName ?? type.Name;
        throw new CsvReadException("Type is null: " + name, field: name);
    }

    public static bool IsSimpleType(Type type) =>
        type.IsEnum
        || type == typeof(string) || type == typeof(bool) || type == typeof(char)
        || type == typeof(sbyte) || type == typeof(byte)
        || type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint)
        || type == typeof(long) || type == typeof(ulong)
        || type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    /// <summary>A record with every field at its initial value, to be filled by the fields' setters.</summary>
    public abstract object CreateEmpty();

    /// <summary>The record that <see cref="CreateEmpty"/> gave, once filled.</summary>
    public virtual object Finish(object record) => record;
}
