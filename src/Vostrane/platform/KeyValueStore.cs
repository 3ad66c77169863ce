using System.Globalization;
using System.Text.Json;

namespace Vostrane.Platform;

/// <summary>
/// The persistent key-value store: integers, floats and texts by key. Values live in memory;
/// a change is written to disk by <see cref="FlushIfChanged"/>, which the host calls at the end
/// of every frame, and by <see cref="Save"/> on pause and quit.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly DataDirectory? _directory;
    private readonly ILog _log;
    private bool _changed;

    /// <summary>An in-memory store, for tools and tests that need no disk.</summary>
    public KeyValueStore(ILog log)
    {
        _log = log;
    }

    /// <summary>
    /// A store kept in the data directory, with its last good copy beside it. A file that cannot
    /// be read (garbage, a directory, link or pipe in its place, far too large) is moved aside and
    /// the last good copy takes its place; without one the store starts empty. A file the system
    /// refuses to let the player read is left alone, and the store starts empty and never writes it.
    /// </summary>
    public KeyValueStore(DataDirectory directory, ILog log, ICalendar calendar)
    {
        _directory = directory;
        _log = log;
        bool read = directory.TryReadKeepingLastGood(FileName, LoadAnew, IsDamage, calendar.Now, out _, out string? problem);
        if (!read)
        {
            _values.Clear();
        }

        if (problem != null)
        {
            log.Error(read ? $"The store file '{FileName}' {problem}." : $"The store file '{FileName}' {problem}; the game starts with defaults.");
        }
    }

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _changed = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changed = true;
    }

    /// <summary>Writes the store now, whatever changed.</summary>
    public void Save()
    {
        _changed = false;
        if (_directory != null)
        {
            _directory.WriteKeepingLastGood(FileName, Serialize());
        }
    }

    public void FlushIfChanged()
    {
        if (_changed)
        {
            Save();
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out object? old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        _changed = true;
    }

    // The file keeps each kind apart so that an integer never reads back as a float.
    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteKind<int>(w, "int", (k, v) => w.WriteNumber(k, v));
            WriteKind<float>(w, "float", (k, v) => w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture)));
            WriteKind<string>(w, "string", (k, v) => w.WriteString(k, v));
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteKind<T>(Utf8JsonWriter w, string name, Action<string, T> write)
    {
        w.WriteStartObject(name);
        foreach (var pair in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (pair.Value is T value)
            {
                write(pair.Key, value);
            }
        }

        w.WriteEndObject();
    }

    private static bool IsDamage(Exception e) => e is JsonException or InvalidDataException or FormatException or InvalidOperationException or OverflowException;

    private bool LoadAnew(byte[] bytes)
    {
        _values.Clear();
        Load(bytes);
        return true;
    }

    private void Load(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not an object");
        }

        foreach (JsonProperty kind in doc.RootElement.EnumerateObject())
        {
            if (kind.Value.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"'{kind.Name}' is not an object");
            }

            if (kind.Name is not ("int" or "float" or "string"))
            {
                throw new InvalidDataException($"unknown kind '{kind.Name}'");
            }

            foreach (JsonProperty entry in kind.Value.EnumerateObject())
            {
                try
                {
                    _values[entry.Name] = kind.Name switch
                    {
                        "int" => entry.Value.GetInt32(),
                        "float" => float.Parse(entry.Value.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture),
                        _ => entry.Value.GetString() ?? string.Empty,
                    };
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
                {
                    // One value that cannot be read costs only itself; the rest of the profile stays.
                    _log.Warning($"Stored '{entry.Name}' cannot be read as {kind.Name} ({e.Message}); it falls back to its default.");
                }
            }
        }
    }
}
