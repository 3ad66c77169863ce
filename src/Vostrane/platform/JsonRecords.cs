using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vostrane.Platform;

/// <summary>
/// JSON of plain records as the stored files have always had it: public fields only (properties
/// are derived and never stored), compact, enumerations as integers, missing fields left at
/// their defaults and unknown ones ignored.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = Create(indented: false);
    private static readonly JsonSerializerOptions Pretty = Create(indented: true);

    public static string ToJson<T>(T value, bool prettyPrint = false) =>
        JsonSerializer.Serialize(value, prettyPrint ? Pretty : Compact);

    /// <summary>Parses a record; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static T FromJson<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Compact) ?? throw new JsonException("the text holds null");

    private static JsonSerializerOptions Create(bool indented)
    {
        // The stored records have generated contracts; any other type is read by reflection.
        IJsonTypeInfoResolver resolver = JsonTypeInfoResolver.Combine(Profile.StoredRecordsJson.Default, new DefaultJsonTypeInfoResolver());
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            TypeInfoResolver = resolver.WithAddedModifier(FieldsOnly),
        };
    }

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is System.Reflection.PropertyInfo)
            {
                info.Properties.RemoveAt(i);
            }
        }
    }
}
