using System.Text.Json;

namespace Vostrane.Platform;

/// <summary>
/// Build-time settings. Their values live in the settings file shipped with the game, never in
/// code, so a fork can change them without touching the source.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The list files are scrambled byte by byte with a key of this many ASCII characters.</summary>
    public const int ListFileKeyLength = 6;

    private GameSettings(string listFileKey, AdNetworkSettings ads, string storePageUrl, string? remoteConfigFile)
    {
        ListFileKey = listFileKey;
        Ads = ads;
        StorePageUrl = storePageUrl;
        RemoteConfigFile = remoteConfigFile;
    }

    /// <summary>The scrambling key of the list files; existing files only read back with it.</summary>
    public string ListFileKey { get; }

    /// <summary>The ad network: its application key, name, fill and timings.</summary>
    public AdNetworkSettings Ads { get; }

    /// <summary>The store's address of the app's page, to which the app's identifier is appended.</summary>
    public string StorePageUrl { get; }

    /// <summary>The file that plays the remote-configuration server, as a full path; null for a server with no values.</summary>
    public string? RemoteConfigFile { get; }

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
        try
        {
            return Read(doc.RootElement, path);
        }
        catch (InvalidOperationException e)
        {
            // The file reads as JSON, but a name or a text in it is no text: bytes that are no
            // UTF-8, or an escaped half of a surrogate pair.
            throw new InvalidDataException($"The settings file '{path}' holds a name or a text that is not valid text: {e.Message}", e);
        }
    }

    private static GameSettings Read(JsonElement root, string path)
    {
        string listFileKey = RequiredString(root, "listFileKey", path);
        if (listFileKey.Length != ListFileKeyLength || !System.Text.Ascii.IsValid(listFileKey))
        {
            throw new InvalidDataException($"The settings file '{path}' has a 'listFileKey' that is not {ListFileKeyLength} ASCII characters.");
        }

        var ads = new AdNetworkSettings
        {
            AppKey = RequiredString(root, "adAppKey", path),
            NetworkName = RequiredString(root, "adNetworkName", path),
            Fill = RequiredNumber(root, "adFill", path, 0f, 1f),
            VideoSeconds = RequiredNumber(root, "adVideoSeconds", path, 0f, 600f),
            LoadSeconds = RequiredNumber(root, "adLoadSeconds", path, 0f, 600f),
            RetrySeconds = RequiredNumber(root, "adRetrySeconds", path, 0.1f, 3600f),
            InterstitialCloseSeconds = RequiredNumber(root, "adInterstitialCloseSeconds", path, 0f, 600f),
        };
        if (!AdNetworkSettings.IsValidAppKey(ads.AppKey))
        {
            throw new InvalidDataException($"The settings file '{path}' has an 'adAppKey' that is not 8 lowercase hexadecimal characters.");
        }

        string store = RequiredString(root, "storePageUrl", path);
        if (!Uri.TryCreate(store, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new InvalidDataException($"The settings file '{path}' has a 'storePageUrl' that is not a web address.");
        }

        string remote = RequiredString(root, "remoteConfigFile", path);
        // A relative file sits beside the settings file, wherever the program was started from.
        string? remoteFile = remote.Length == 0 ? null : Path.GetFullPath(remote, Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new GameSettings(listFileKey, ads, store, remoteFile);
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

    private static float RequiredNumber(JsonElement root, string name, string path, float min, float max)
    {
        if (!root.TryGetProperty(name, out JsonElement value) || value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number))
        {
            throw new InvalidDataException($"The settings file '{path}' has no number setting '{name}'.");
        }

        if (number < min || number > max)
        {
            throw new InvalidDataException($"The settings file '{path}' has '{name}' = {number}, outside {min} to {max}.");
        }

        return (float)number;
    }
}
