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

            // The map is replaced whole, not merged: a key absent from the new fetch falls back to
            // its default even if it was active before.
            _active = _fetched;
            // Cleared so that a second call without a new fetch returns false.
            _fetched = null;
            return true;
        }
    }

    public string Get(string key)
    {
        lock (_gate)
        {
            // An active empty text counts as found and hides the default.
            return _active.TryGetValue(key, out string? value) || _defaults.TryGetValue(key, out value) ? value : string.Empty;
        }
    }

    /// <summary>
    /// Reads a server file: one JSON object of key to value, whose texts are values as they stand
    /// and whose numbers and flags are values in their JSON text. A key given more than once, a
    /// key holding a control character, or a value that is an object, a list or null is left out,
    /// so the key keeps its default; <paramref name="refused"/> gets one line for each.
    /// </summary>
    public static Dictionary<string, string> Parse(string json, List<string> refused)
    {
        using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the remote values are not a JSON object");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = new List<(string Key, string Why)>();
        int entry = 0;
        foreach (JsonProperty p in doc.RootElement.EnumerateObject())
        {
            // An escaped lone surrogate parses as JSON but is no text.
            string key = Text(() => p.Name, $"the key of entry {entry}");
            entry++;
            seen[key] = seen.GetValueOrDefault(key) + 1;
            if (seen[key] > 1)
            {
                values.Remove(key);
                continue;
            }

            if (key.AsSpan().ContainsAnyInRange('\0', '\u001F') || key.AsSpan().ContainsAnyInRange('\u007F', '\u009F'))
            {
                lines.Add((key, "holds a control character"));
                continue;
            }

            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String:
                    values[key] = Text(() => p.Value.GetString()!, $"the value of '{key}'");
                    break;
                case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False:
                    values[key] = p.Value.GetRawText();
                    break;
                default:
                    // A rule is given as its JSON in a text, as a server sends it.
                    lines.Add((key, $"is {Kind(p.Value.ValueKind)}, not a text, a number or a flag"));
                    break;
            }
        }

        foreach ((string key, string why) in lines)
        {
            if (seen[key] == 1)
            {
                refused.Add($"'{key}' {why}");
            }
        }

        foreach ((string key, int count) in seen)
        {
            if (count > 1)
            {
                refused.Add($"'{key}' is given {count} times");
            }
        }

        return values;
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    /// <summary>
    /// Turns the reader's InvalidOperationException into InvalidDataException, which
    /// DesktopRemoteConfig.Fetch catches and records as a failed fetch.
    /// </summary>
    private static string Text(Func<string> read, string what)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"{what} is not valid text: {e.Message}", e);
        }
    }

    /// <summary>
    /// Flags are written in lower case to match the JSON text Parse yields, and the invariant
    /// culture keeps 1.5 as "1.5" in every locale.
    /// </summary>
    private static string AsText(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
