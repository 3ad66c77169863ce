using System.Text.Json;

namespace Vostrane.Platform;

/// <summary>
/// Build-time settings. Their values live in the settings file shipped with the game, never in
/// code, so a fork can change them without touching the source.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    private GameSettings(string listFileKey)
    {
        ListFileKey = listFileKey;
    }

    /// <summary>The scrambling key of the list files; existing files only read back with it.</summary>
    public string ListFileKey { get; }

    /// <summary>The settings file next to the program, in its content folder.</summary>
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads the settings file; a missing file or a missing setting is an error that names it.</summary>
    public static GameSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The settings file '{path}' is missing.", path);
        }

        using JsonDocument doc = ParseObject(path);
        return new GameSettings(RequiredString(doc.RootElement, "listFileKey", path));
    }

    private static JsonDocument ParseObject(string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The settings file '{path}' is not valid JSON: {e.Message}", e);
        }

        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new InvalidDataException($"The settings file '{path}' does not hold a JSON object.");
        }

        return doc;
    }

    private static string RequiredString(JsonElement root, string name, string path)
    {
        if (!root.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"The settings file '{path}' has no text setting '{name}'.");
        }

        return value.GetString()!;
    }
}
