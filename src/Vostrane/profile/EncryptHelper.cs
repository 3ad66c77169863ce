using System.Globalization;
using System.Text;
using System.Text.Json;
using Vostrane.Platform;

namespace Vostrane.Profile;

/// <summary>
/// Byte-wise XOR scrambling with a six-character key, and the scrambled files and store values
/// built on it. It keeps casual eyes off the lists; it is not encryption.
/// </summary>
public static class EncryptHelper
{
    public const int KeyLength = GameSettings.ListFileKeyLength;

    // Strict, so a file scrambled with another key fails to decode instead of reading as noise.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string? key;

    /// <summary>Sets the key once at start-up. Every file written with it reads back only with it.</summary>
    public static void Configure(string listFileKey)
    {
        ArgumentNullException.ThrowIfNull(listFileKey);
        if (listFileKey.Length != KeyLength || !IsAscii(listFileKey))
        {
            throw new ArgumentException($"The list-file key must be {KeyLength} ASCII characters.", nameof(listFileKey));
        }

        key = listFileKey;
    }

    public static void Configure(GameSettings settings) => Configure(settings.ListFileKey);

    /// <summary>Scrambles an ASCII text; the same call unscrambles it.</summary>
    public static string EncryptString(string s) => Utf8.GetString(Scramble(AsciiBytes(s)));

    public static string DecryptString(string s) => EncryptString(s);

    public static string EncryptInt(int n) => EncryptString(n.ToString(CultureInfo.InvariantCulture));

    public static string EncryptFloat(float f) => EncryptString(f.ToString(CultureInfo.InvariantCulture));

    public static int DecryptInt(string s) => int.Parse(DecryptString(s), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float DecryptFloat(string s) => float.Parse(DecryptString(s), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes a list file, keeping the version it replaces as its last good copy. An empty list
    /// never becomes a copy: the game's lists always hold their items.
    /// </summary>
    public static void SaveList<T>(DataDirectory directory, string path, List<T> list) =>
        directory.WriteKeepingLastGood(path, Scramble(AsciiBytes(JsonHelper.ToJson(list))), good: list.Count > 0);

    /// <summary>
    /// Reads a list file. A missing file is created from <paramref name="defaultList"/>; a stored
    /// list shorter than the default gets the default's tail, so items added later get their
    /// default entries. A file that cannot be read (garbage, a directory, link or pipe in its
    /// place, far too large, no items where the default has some) is moved aside and its last
    /// good copy takes its place, or without one the default. A file the system refuses to let the player read is left alone and the
    /// default is used without being written.
    /// </summary>
    public static List<T> LoadList<T>(DataDirectory directory, string path, List<T> defaultList, ILog log, ICalendar calendar) =>
        LoadList(directory, path, defaultList, log, calendar, out _);

    /// <param name="read">Whether a list stored before was read, rather than the default put in place.</param>
    public static List<T> LoadList<T>(DataDirectory directory, string path, List<T> defaultList, ILog log, ICalendar calendar, out bool read)
    {
        read = directory.TryReadKeepingLastGood(path, bytes => ParseList<T>(bytes, defaultList.Count), IsDamage, calendar.Now, out List<T>? list, out string? problem);
        if (problem != null)
        {
            log.Error(read || directory.IsHeld(path)
                ? $"The list file '{path}' {problem}{(read ? "" : "; the default list is used this run")}."
                : $"The list file '{path}' {problem}; the default list was written in its place.");
        }

        if (list == null)
        {
            SaveList(directory, path, defaultList);
            return [.. defaultList];
        }

        if (list.Count < defaultList.Count)
        {
            list.AddRange(defaultList.Skip(list.Count));
            SaveList(directory, path, list);
        }

        return list;
    }

    /// <summary>A stored list; one with none of its items, where there are some to hold, is not what the game wrote.</summary>
    internal static List<T> ParseList<T>(byte[] bytes, int expected)
    {
        List<T> list = JsonHelper.FromJson<T>(Utf8.GetString(Scramble((byte[])bytes.Clone())));
        return list.Count == 0 && expected > 0 ? throw new InvalidDataException("it holds none of its items") : list;
    }

    public static void SaveObject<T>(DataDirectory directory, string path, T data) =>
        WriteScrambled(directory, path, JsonRecords.ToJson(data));

    public static T LoadObject<T>(DataDirectory directory, string path) =>
        JsonRecords.FromJson<T>(ReadScrambled(directory, path));

    public static void SaveInt(DataDirectory directory, string path, int value) =>
        WriteScrambled(directory, path, value.ToString(CultureInfo.InvariantCulture));

    public static void SaveFloat(DataDirectory directory, string path, float value) =>
        WriteScrambled(directory, path, value.ToString(CultureInfo.InvariantCulture));

    public static int LoadInt(DataDirectory directory, string path) =>
        int.Parse(ReadScrambled(directory, path), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float LoadFloat(DataDirectory directory, string path) =>
        float.Parse(ReadScrambled(directory, path), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static void SetInt(KeyValueStore store, string storeKey, int value) => store.SetString(storeKey, EncryptInt(value));

    public static void SetFloat(KeyValueStore store, string storeKey, float value) => store.SetString(storeKey, EncryptFloat(value));

    public static void SetString(KeyValueStore store, string storeKey, string value) => store.SetString(storeKey, EncryptString(value));

    /// <summary>A missing key reads as <paramref name="defaultValue"/>, as every store read does.</summary>
    public static int GetInt(KeyValueStore store, string storeKey, int defaultValue = 0) =>
        store.HasKey(storeKey) ? DecryptInt(store.GetString(storeKey)) : defaultValue;

    public static float GetFloat(KeyValueStore store, string storeKey, float defaultValue = 0f) =>
        store.HasKey(storeKey) ? DecryptFloat(store.GetString(storeKey)) : defaultValue;

    public static string GetString(KeyValueStore store, string storeKey, string defaultValue = "") =>
        store.HasKey(storeKey) ? DecryptString(store.GetString(storeKey)) : defaultValue;

    internal static void WriteScrambled(DataDirectory directory, string path, string text) =>
        directory.WriteBytes(path, Scramble(AsciiBytes(text)));

    private static bool IsDamage(Exception e) => e is JsonException or DecoderFallbackException;

    internal static string ReadScrambled(DataDirectory directory, string path) =>
        Utf8.GetString(Scramble(directory.ReadBytes(path)));

    private static byte[] Scramble(byte[] bytes)
    {
        string k = key ?? throw new InvalidOperationException("The list-file key is not configured; call EncryptHelper.Configure at start-up.");
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= (byte)k[i % KeyLength];
        }

        return bytes;
    }

    // Scrambled non-ASCII text is no longer valid UTF-8 and would come back damaged, so refuse it.
    private static byte[] AsciiBytes(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (!IsAscii(s))
        {
            throw new ArgumentException("Only ASCII text can be scrambled.", nameof(s));
        }

        return Encoding.ASCII.GetBytes(s);
    }

    private static bool IsAscii(string s) => Ascii.IsValid(s);
}
