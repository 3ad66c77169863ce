using System.Globalization;
using System.Text.Json;

namespace Vostrane.Platform;

/// <summary>The three layers of remote values: defaults, fetched and active. Safe from any thread.</summary>
internal sealed class RemoteValues
{
    private readonly object _gate = new();
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;

    public void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> pair in defaults)
        {
            map[pair.Key] = AsText(pair.Value);
        }

        lock (_gate)
        {
            _defaults = map;
        }
    }

    public void SetFetched(IReadOnlyDictionary<string, string> values)
    {
        var copy = new Dictionary<string, string>(values, StringComparer.Ordinal);
        lock (_gate)
        {
            _fetched = copy;
        }
    }

    public bool Activate()
    {
        lock (_gate)
        {
            if (_fetched == null)
            {
                return false;
            }

            _active = _fetched;
            _fetched = null;
            return true;
        }
    }

    public string Get(string key)
    {
        lock (_gate)
        {
            return _active.TryGetValue(key, out string? value) || _defaults.TryGetValue(key, out value) ? value : string.Empty;
        }
    }

    /// <summary>
    /// Reads a server file: one JSON object whose texts are values as they stand and whose other
    /// values (numbers, flags, objects, lists) are values in their JSON text.
    /// </summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the remote values are not a JSON object");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
        }

        return values;
    }

    private static string AsText(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
