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

    /// <summary>The key of the whole number that says in which save format the file was written; a file without it is of format 0.</summary>
    public const string FormatKey = "Save Format";

    /// <summary>The save format this version writes. Raise it when an older version would lose what a change stores.</summary>
    public const int CurrentFormat = 1;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly DataDirectory? _directory;
    private readonly ILog? _log;
    private bool _changed;
    // The values are the file's as read, with nothing set since: only then can a check on them reject the file.
    private bool _asRead;
    private Func<KeyValueStore, string?>? _intact;

    private KeyValueStore()
    {
    }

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
        ReadFile(calendar.Now);
    }

    /// <summary>The save format of the file as read (<see cref="FormatKey"/>), 0 for one written before formats were numbered.</summary>
    public int Format { get; private set; }

    /// <summary>The file was written by a newer version: it is never written by this one, and the folder's progress is held.</summary>
    public bool IsFromNewerVersion => Format > CurrentFormat;

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The key holds a value of that kind (int, float or string).</summary>
    public bool Holds<T>(string key) => _values.TryGetValue(key, out object? v) && v is T;

    /// <summary>
    /// Holds the file as read to what its reader needs: <paramref name="problemOf"/> says what is
    /// missing or wrong, or null. A file that fails is damaged: it is set aside with a log line
    /// and its last good copy, if that passes, takes its place; else the store starts empty. From
    /// now on only a store that passes becomes a last good copy. A store changed since it was
    /// read, or one from a newer version, is not judged.
    /// </summary>
    public void RequireIntact(Func<KeyValueStore, string?> problemOf, DateTime now)
    {
        _intact = problemOf;
        if (_directory != null && _asRead && !IsFromNewerVersion && problemOf(this) != null)
        {
            ReadFile(now);
        }
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Changed();
    }

    /// <summary>Reads the file again, as at the start, in place of every value held; for progress just put on disk.</summary>
    public void Reload(DateTime now)
    {
        if (_directory != null)
        {
            ReadFile(now);
        }
    }

    /// <summary>Writes the store now, whatever changed; a store from a newer version holds the folder, so it is never written.</summary>
    public void Save()
    {
        _changed = false;
        if (_directory != null)
        {
            _directory.WriteKeepingLastGood(FileName, Serialize(), good: _intact?.Invoke(this) == null);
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
        Changed();
    }

    private void Changed()
    {
        _changed = true;
        _asRead = false;
    }

    private void ReadFile(DateTime now)
    {
        DataDirectory directory = _directory!;
        bool read = directory.TryReadKeepingLastGood(FileName, LoadAnew, IsDamage, now, out _, out string? problem);
        if (!read)
        {
            _values.Clear();
            Format = 0;
        }

        _asRead = read;
        // An older format is written in this one at the end of the first frame, its last good copy kept first.
        _changed = read && Format < CurrentFormat && directory.Exists(FileName);
        if (problem != null)
        {
            _log?.Error(read ? $"The store file '{FileName}' {problem}." : $"The store file '{FileName}' {problem}; the game starts with defaults.");
        }
    }

    // The file keeps each kind apart so that an integer never reads back as a float.
    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteKind<int>(w, "int", (k, v) => w.WriteNumber(k, v), () => w.WriteNumber(FormatKey, CurrentFormat));
            WriteKind<float>(w, "float", (k, v) => w.WriteString(k, v.ToString("R", CultureInfo.InvariantCulture)));
            WriteKind<string>(w, "string", (k, v) => w.WriteString(k, v));
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void WriteKind<T>(Utf8JsonWriter w, string name, Action<string, T> write, Action? first = null)
    {
        w.WriteStartObject(name);
        first?.Invoke();
        foreach (var pair in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (pair.Value is T value)
            {
                write(pair.Key, value);
            }
        }

        w.WriteEndObject();
    }

    /// <summary>A store parsed from a file's bytes, with nothing on disk behind it; it throws as a damaged file does (see <see cref="IsDamage"/>).</summary>
    public static KeyValueStore FromBytes(byte[] bytes)
    {
        var store = new KeyValueStore();
        store.LoadAnew(bytes);
        return store;
    }

    /// <summary>What reading a damaged store throws.</summary>
    public static bool IsDamage(Exception e) => e is JsonException or InvalidDataException or FormatException or InvalidOperationException or OverflowException;

    private bool LoadAnew(byte[] bytes)
    {
        _values.Clear();
        Format = 0;
        Load(bytes);
        if (!IsFromNewerVersion && _intact?.Invoke(this) is string problem)
        {
            throw new InvalidDataException(problem);
        }

        return true;
    }

    private void Load(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the top level is not an object");
        }

        Format = ReadFormat(doc.RootElement);
        if (IsFromNewerVersion)
        {
            // Kept as it is: a newer version may store what this one cannot read.
            _directory?.HoldProgress($"it was saved by a newer version of the game (save format {Format})");
        }

        foreach (JsonProperty kind in doc.RootElement.EnumerateObject())
        {
            bool known = kind.Name is "int" or "float" or "string";
            if (IsFromNewerVersion && (!known || kind.Value.ValueKind != JsonValueKind.Object))
            {
                continue;
            }

            if (kind.Value.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"'{kind.Name}' is not an object");
            }

            if (!known)
            {
                throw new InvalidDataException($"unknown kind '{kind.Name}'");
            }

            foreach (JsonProperty entry in kind.Value.EnumerateObject())
            {
                if (kind.Name == "int" && entry.Name == FormatKey)
                {
                    continue;
                }

                try
                {
                    _values[entry.Name] = kind.Name switch
                    {
                        "int" => entry.Value.GetInt32(),
                        "float" => float.Parse(entry.Value.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture),
                        _ => entry.Value.GetString() ?? string.Empty,
                    };
                }
                catch (Exception e) when (!IsFromNewerVersion && e is InvalidOperationException or FormatException or OverflowException)
                {
                    // No version writes a value of the wrong kind: the file is not what the game wrote.
                    throw new InvalidDataException($"'{entry.Name}' is not a{(kind.Name == "int" ? "n" : "")} {kind.Name} ({e.Message})", e);
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
                {
                    // A newer version's value this one cannot read is left out; the file stays as it is.
                }
            }
        }
    }

    private static int ReadFormat(JsonElement root)
    {
        if (!root.TryGetProperty("int", out JsonElement ints) || ints.ValueKind != JsonValueKind.Object || !ints.TryGetProperty(FormatKey, out JsonElement format))
        {
            return 0;
        }

        return format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out int n) && n > 0
            ? n
            : throw new InvalidDataException($"'{FormatKey}' is not a format number");
    }
}
