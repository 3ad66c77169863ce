/*
 * Checks how GameSettings.Load treats the service settings: the shipped file must pass, and a bad
 * or missing value must be refused by name. The failing cases start from the shipped JSON, change
 * one setting, write the result to a temporary folder and load that copy, so the shipped file
 * itself is not altered.
 */
using System.Text.Json.Nodes;
using Vostrane.Platform;

namespace Vostrane.Tests.PlatformServicesTests;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shipped_file_gives_the_ad_network_a_valid_key_and_the_store_a_web_address()
    {
        GameSettings settings = GameSettings.Load(GameSettings.DefaultPath());

        Assert.True(AdNetworkSettings.IsValidAppKey(settings.Ads.AppKey));
        Assert.InRange(settings.Ads.Fill, 0f, 1f);
        Assert.Equal(5f, settings.Ads.VideoSeconds);
        Assert.StartsWith("https://", settings.StorePageUrl, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second argument is JSON text, so a quoted \"5\" is a string where a number is wanted;
    /// null means the setting is removed. The three key cases differ from a valid key in one way
    /// each: capitals, seven characters, and a letter that is no hex digit.
    /// </summary>
    [Theory]
    [InlineData("adAppKey", "\"3C9E1A7F\"")]
    [InlineData("adAppKey", "\"3c9e1a7\"")]
    [InlineData("adAppKey", "\"3c9e1a7g\"")]
    [InlineData("adFill", "1.5")]
    [InlineData("adVideoSeconds", "\"5\"")]
    [InlineData("adNetworkName", null)]
    [InlineData("storePageUrl", "\"ftp://store.example/app/\"")]
    [InlineData("remoteConfigFile", null)]
    public void A_bad_or_missing_service_setting_is_refused_naming_it(string name, string? json)
    {
        JsonObject settings = Shipped();
        if (json == null)
        {
            settings.Remove(name);
        }
        else
        {
            settings[name] = JsonNode.Parse(json);
        }

        string path = Write(settings);

        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));
        Assert.Contains("'" + name + "'", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("remote.json", "remote.json")]
    public void A_relative_remote_file_sits_beside_the_settings_file_and_an_empty_one_means_none(string value, string? expected)
    {
        JsonObject settings = Shipped();
        settings["remoteConfigFile"] = value;

        GameSettings loaded = GameSettings.Load(Write(settings));

        // The expected path is built from the folder the settings were written to, not from the
        // working directory.
        Assert.Equal(expected == null ? null : Path.Combine(_folder.Path, expected), loaded.RemoteConfigFile);
    }

    private static JsonObject Shipped() => JsonNode.Parse(File.ReadAllText(GameSettings.DefaultPath()))!.AsObject();

    private string Write(JsonObject settings)
    {
        string path = Path.Combine(_folder.Path, GameSettings.FileName);
        File.WriteAllText(path, settings.ToJsonString());
        return path;
    }
}
