/*
 * Checks loading of the settings file: the shipped one must hold a usable list key, and a missing
 * or malformed one must be refused.
 */
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shipped_file_has_a_six_character_ascii_list_key()
    {
        // Reads the real file from its default path, so this also fails if the file is not
        // deployed beside the tests.
        string key = GameSettings.Load(GameSettings.DefaultPath()).ListFileKey;

        Assert.Equal(6, key.Length);
        Assert.True(System.Text.Ascii.IsValid(key));
    }

    /// <summary>
    /// In turn: setting absent, wrong type, wrong root, and JSON cut short. All must end in the
    /// same exception type.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"listFileKey\":5}")]
    [InlineData("[\"listFileKey\"]")]
    [InlineData("{\"listFileKey\":")]
    public void A_file_without_the_setting_is_refused_naming_the_file(string json)
    {
        string path = Path.Combine(_folder.Path, "settings.json");
        File.WriteAllText(path, json);

        var e = Assert.Throws<InvalidDataException>(() => GameSettings.Load(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        Assert.Throws<FileNotFoundException>(() => GameSettings.Load(Path.Combine(_folder.Path, "none.json")));
    }
}
