namespace Korvel.CsvTools;

/// <summary>
/// A dictionary that a list-only serialiser can store: <see cref="keys"/> and
/// <see cref="values"/> stand in for it around a write and a read.
/// </summary>
public class SerializableDictionary<K, V> : Dictionary<K, V>
    where K : notnull
{
    public List<K> keys = new();

    public List<V> values = new();

    /// <summary>Copies the pairs into the two lists, in enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (KeyValuePair<K, V> pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the pairs from the two lists; a repeated key keeps its last value.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
        {
            this[keys[i]] = values[i];
        }
    }
}
