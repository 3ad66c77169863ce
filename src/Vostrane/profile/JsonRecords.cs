using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vostrane.Profile;

/// <summary>
/// JSON of plain records as the stored files have always had it: public fields only (properties
/// are derived and never stored), compact, enumerations as integers, missing fields left at
/// their defaults and unknown ones ignored. Only records with generated contracts are known;
/// any other type is refused with <see cref="NotSupportedException"/>.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = Create(indented: false);
    private static readonly JsonSerializerOptions Pretty = Create(indented: true);

    public static string ToJson<T>(T value, bool prettyPrint = false) =>
        JsonSerializer.Serialize(value, Contract<T>(prettyPrint ? Pretty : Compact));

    /// <summary>Parses a record; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static T FromJson<T>(string json) =>
        JsonSerializer.Deserialize(json, Contract<T>(Compact)) ?? throw new JsonException("the text holds null");

    private static JsonTypeInfo<T> Contract<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    private static JsonSerializerOptions Create(bool indented) =>
        new()
        {
            IncludeFields = true,
            WriteIndented = indented,
            TypeInfoResolver = StoredRecordsJson.Default.WithAddedModifier(FieldsOnly),
        };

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
