using System.Text.Json;
using System.Text.Json.Serialization;
using Vostrane.Platform;

namespace Vostrane.Profile;

/// <summary>JSON of lists, wrapped in an object because stored JSON always has an object on top.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(List<T> list) => ToJson(list, prettyPrint: false);

    public static string ToJson<T>(List<T> list, bool prettyPrint) =>
        JsonRecords.ToJson(new Wrapper<T> { Items = list }, prettyPrint);

    /// <summary>Parses a wrapper; text without an <c>Items</c> list is not one and throws <see cref="JsonException"/>.</summary>
    public static List<T> FromJson<T>(string json) =>
        JsonRecords.FromJson<Wrapper<T>>(json).Items ?? throw new JsonException("'Items' is null");

    /// <summary>Parses a bare JSON array.</summary>
    public static List<T> GetJsonList<T>(string json) => FromJson<T>("{ \"Items\": " + json + "}");

    public sealed class Wrapper<T>
    {
        [JsonRequired]
        public List<T> Items = new();
    }
}
